/*
 * Tests the parts of the audio code that need no host: mixer gains, distance attenuation,
 * generated tones and WAV parsing. Each test builds its own input and checks numbers worked out by
 * hand. Wav16 supplies the parser with a small file built in memory, so no asset is needed on
 * disk.
 */
using System.Buffers.Binary;
using Platform.Audio;

namespace Platform.Tests;

public sealed class AudioModelTests
{
    [Fact]
    public void Group_volumes_in_decibels_multiply_down_the_tree()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("Sfx");
        var ui = mixer.AddGroup("UI", sfx);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("GuiVolume", ui);

        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5. Sfx has no volume of its own set and
        // inherits the master's 0.5; UI below it multiplies that by its own 0.5 to reach 0.25.
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("GuiVolume", -6.0206f));
        Assert.Equal(0.25f, ui.EffectiveGain, 3);
        Assert.Equal(0.5f, sfx.EffectiveGain, 3);

        Assert.True(mixer.SetFloat("GuiVolume", -1000f)); // how a muted group is written
        Assert.Equal(0f, ui.EffectiveGain);
        // The decibel value must come back as written: it could not be recovered from a gain of
        // zero.
        Assert.True(mixer.GetFloat("GuiVolume", out var db));
        Assert.Equal(-1000f, db);

        // An unknown parameter name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(7f, 0f)]
    [InlineData(9f, 0f)]
    public void Spatial_loudness_falls_off_linearly_to_the_maximum_distance(float distance, float expected)
    {
        // Full loudness up to 1, silence from 7 on, a straight line between: at 4 it is (7 - 4) /
        // (7 - 1) = 0.5.
        Assert.Equal(expected, AudioMath.Attenuation(distance, 1f, 7f), 4);
    }

    [Fact]
    public void Generated_tone_has_its_length_and_stays_within_its_volume()
    {
        var clip = Tones.Make("blip", Waveform.Square, 880f, 440f, 0.25f, volume: 0.5f);
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.5f, 0.5f));
        Assert.Equal(0f, clip.Samples[0]);          // faded in
        Assert.Equal(0f, clip.Samples[^1], 3);      // and out, so it does not click
        // Guards against fades that flatten the whole tone, which the range check above would let
        // through.
        Assert.Contains(clip.Samples, s => s > 0.45f);
        var chime = Tones.Arpeggio("chime", Waveform.Sine, 0.1f, 0.3f, 660f, 880f, 990f);
        Assert.Equal(0.3f, chime.Length, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Wav_files_are_read_as_float_samples(int channels)
    {
        // Samples are divided by 32768, so -32768 becomes exactly -1 and 32767 stays just below 1.
        // The order is kept interleaved, so both channel counts expect the same array, as 6 mono
        // or 3 stereo frames.
        short[] pcm = [0, 16384, -32768, 32767, 8192, -8192];
        var bytes = Wav16(pcm, 8000, channels);
        var clip = AudioClip.ParseWav("t", bytes);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(6 / channels, clip.Frames);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f, 0.25f, -0.25f }, clip.Samples);

        Assert.Throws<InvalidDataException>(() => AudioClip.ParseWav("bad", "RIFF1234WAVX"u8));
    }

    /// <summary>
    /// Builds a 16-bit PCM file with the plain 44-byte header. The RIFF size leaves out the first 8
    /// bytes: 12 bytes of data give 48 in a file of 56. The casts to short matter, since an int
    /// would be written as four bytes and shift the fields after it.
    /// </summary>
    private static byte[] Wav16(short[] samples, int rate, int channels)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }
}
