using System.Globalization;
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>A sound in memory: mono or stereo float samples in [-1, 1], interleaved.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name ?? "";
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }
    /// <summary>Unique per clip in the process; backends key their copies by it.</summary>
    public int Id { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;
    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({Length:0.###} s)");

    /// <summary>Reads a PCM WAV file (8, 16 or 24-bit integer, or 32-bit float; mono or stereo).</summary>
    public static AudioClip LoadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return ParseWav(Path.GetFileNameWithoutExtension(path), bytes);
    }

    public static AudioClip ParseWav(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            if (size < 0 || pos + 8 + size > data.Length) size = data.Length - pos - 8;
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = body;
            }
            pos += 8 + size + (size & 1);
        }
        if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("unsupported WAV layout");
        var bytesPer = bits / 8;
        if (!(format == 1 && bits is 8 or 16 or 24) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"unsupported WAV sample format {format}/{bits}");
        var count = pcm.Length / bytesPer;
        count -= count % channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadSingleLittleEndian(s),
            };
        }
        return new AudioClip(name, samples, rate, channels);
    }
}

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>Short sounds made in code: blips, chimes and clicks without sound files.</summary>
public static class Tones
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, faded in and out.</summary>
    public static AudioClip Make(string name, Waveform wave, float startHz, float endHz, float seconds,
        float volume = 0.4f, float attack = 0.005f, float release = 0.05f, int sampleRate = DefaultSampleRate)
    {
        var n = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[n];
        var phase = 0.0;
        uint noise = 0x2545F491u;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / sampleRate;
            var k = n > 1 ? (float)i / (n - 1) : 0f;
            var hz = startHz + (endHz - startHz) * k;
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
        var parts = hz.Select((f, i) => Make($"{name}#{i}", wave, f, f, noteSeconds, volume, 0.004f, noteSeconds * 0.6f)).ToArray();
        return Concat(name, parts);
    }

    /// <summary>Clips of the same rate and channel count, one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("no clips", nameof(clips));
        var rate = clips[0].SampleRate;
        var ch = clips[0].Channels;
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
        var r = release > 0f ? MathF.Min(1f, MathF.Max(0f, remaining) / release) : 1f;
        return a * r;
    }
}
