/*
 * Computes audio clips by arithmetic. Make builds one note sample by sample, scaled by the fade
 * from Envelope. Arpeggio calls Make once per frequency and passes the notes to Concat, which
 * joins them into one new clip. Nothing is kept between calls, so equal arguments give equal
 * samples.
 */
namespace Platform.Audio;

/// <summary>Short sounds made in code: blips, chimes and clicks without sound files.</summary>
public static class Tones
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, faded in and out.</summary>
    public static AudioClip Make(string name, Waveform wave, float startHz, float endHz, float seconds,
        float volume = 0.4f, float attack = 0.005f, float release = 0.05f, int sampleRate = DefaultSampleRate)
    {
        // At least one sample, so a zero length still yields a clip; 0.5 s at 22050 Hz gives
        // 11025.
        var n = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[n];
        var phase = 0.0;
        uint noise = 0x2545F491u;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / sampleRate;
            var k = n > 1 ? (float)i / (n - 1) : 0f;
            var hz = startHz + (endHz - startHz) * k;
            // Summing cycles per sample keeps the wave continuous while the pitch glides; dropping
            // whole cycles holds the phase in 0..1 for the shapes below.
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            float v;
            switch (wave)
            {
                case Waveform.Square: v = p < 0.5f ? 1f : -1f; break;
                case Waveform.Triangle: v = 1f - 4f * MathF.Abs(p - 0.5f); break;
                case Waveform.Saw: v = 2f * p - 1f; break;
                case Waveform.Noise:
                    // Xorshift needs a nonzero state. The top 24 bits over 2^23, less 1, span -1
                    // to just under 1.
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    v = (noise >> 8) / 8388608f - 1f;
                    break;
                default: v = MathF.Sin(p * MathF.Tau); break;
            }
            samples[i] = v * volume * Envelope(t, (float)(n - 1 - i) / sampleRate, attack, release);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Notes played one after another, each <paramref name="noteSeconds"/> long.</summary>
    public static AudioClip Arpeggio(string name, Waveform wave, float noteSeconds, float volume, params float[] hz)
    {
        // The release covers the last 60% of a note (0.06 s of 0.1 s), so joined notes meet at
        // silence without a click.
        var parts = hz.Select((f, i) => Make($"{name}#{i}", wave, f, f, noteSeconds, volume, 0.004f, noteSeconds * 0.6f)).ToArray();
        return Concat(name, parts);
    }

    /// <summary>Clips of the same rate and channel count, one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("no clips", nameof(clips));
        var rate = clips[0].SampleRate;
        var ch = clips[0].Channels;
        // Samples are copied unconverted, so another rate would change a clip's speed and pitch.
        if (clips.Any(c => c.SampleRate != rate || c.Channels != ch)) throw new ArgumentException("clips differ in format");
        var all = new float[clips.Sum(c => c.Samples.Length)];
        var at = 0;
        foreach (var c in clips)
        {
            c.Samples.CopyTo(all, at);
            at += c.Samples.Length;
        }
        return new AudioClip(name, all, rate, ch);
    }

    private static float Envelope(float t, float remaining, float attack, float release)
    {
        var a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        // With 0.01 s left of a 0.05 s release this gives 0.2; the last sample gets 0.
        var r = release > 0f ? MathF.Min(1f, MathF.Max(0f, remaining) / release) : 1f;
        return a * r;
    }
}
