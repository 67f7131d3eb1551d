/*
 * Holds sound samples in memory and decodes WAV bytes into them. LoadWav reads a file under a size
 * cap and passes the bytes to ParseWav, which walks the chunks, checks the format and converts the
 * samples before calling the constructor. The constructor checks rate and channel count and draws
 * an id from a counter shared by all clips.
 */
using System.Buffers.Binary;
using System.Globalization;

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
        // The array is kept, not copied, so later writes by the caller change the clip.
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
    /// <summary>
    /// Whole frames only: 5 stereo samples count as 2 frames.
    /// </summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({Length:0.###} s)");

    /// <summary>The largest sound file read: minutes of stereo sound.</summary>
    public const long MaxFileBytes = 128L * 1024 * 1024;

    /// <summary>Reads a PCM WAV file (8, 16 or 24-bit integer, or 32-bit float; mono or stereo).</summary>
    public static AudioClip LoadWav(string path)
    {
        var bytes = AtomicFile.ReadAllBytes(path, MaxFileBytes);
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
            // A negative size, or one reaching past the end, becomes the bytes left: at pos 36 of
            // 100, a claimed 500 becomes 56.
            if (size < 0 || pos + 8 + size > data.Length) size = data.Length - pos - 8;
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header keeps the real format code at offset 24, hence the need
                // for 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A later data chunk replaces an earlier one; with none, the clip has zero frames.
                pcm = body;
            }
            // Chunks are padded to even length: a size of 5 advances 14 bytes.
            pos += 8 + size + (size & 1);
        }
        // Channels and rate are still zero when no usable fmt chunk was found, so that case ends
        // here too.
        if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("unsupported WAV layout");
        var bytesPer = bits / 8;
        // Must come before the division below, since it rules out a bytesPer of zero.
        if (!(format == 1 && bits is 8 or 16 or 24) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"unsupported WAV sample format {format}/{bits}");
        var count = pcm.Length / bytesPer;
        count -= count % channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 gives -1. For 24 bits, shifting up and
            // back by 8 copies the sign bit down: FF FF FF becomes -1, not 16777215. Float samples
            // pass through unclamped.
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
