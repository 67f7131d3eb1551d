namespace Platform;

/// <summary>Random numbers from <see cref="System.Random"/>, seeded or not.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;
    private readonly bool _seeded;

    /// <summary>Unseeded: shared, thread-safe, real GUIDs.</summary>
    public SystemRandomSource()
    {
        _random = Random.Shared;
    }

    /// <summary>Seeded: the same seed gives the same numbers and GUIDs.</summary>
    public SystemRandomSource(int seed)
    {
        _random = new Random(seed);
        _seeded = true;
    }

    public double NextDouble()
    {
        lock (_random) return _random.NextDouble();
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (_random) return _random.Next(minInclusive, maxExclusive);
    }

    public Guid NewGuid()
    {
        if (!_seeded) return Guid.NewGuid();
        Span<byte> bytes = stackalloc byte[16];
        lock (_random) _random.NextBytes(bytes);
        // Mark it as a version 4 (random) GUID like the real ones.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
