namespace Platform;

/// <summary>A source of random numbers for the game; swap it to make a run repeatable.</summary>
public interface IRandomSource
{
    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Next(int minInclusive, int maxExclusive);

    Guid NewGuid();
}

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

/// <summary>The game's random numbers. <see cref="Source"/> can be replaced, or seeded with <see cref="Seed"/>.</summary>
public static class GameRandom
{
    private static volatile IRandomSource _source = new SystemRandomSource();

    public static IRandomSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the numbers repeatable from here on.</summary>
    public static void Seed(int seed) => Source = new SystemRandomSource(seed);

    /// <summary>Back to unseeded numbers.</summary>
    public static void Reset() => Source = new SystemRandomSource();

    /// <summary>A float in [0, 1).</summary>
    public static float Value
    {
        get
        {
            // A float cast of a double just below 1 can round up to 1, so scale 24 random bits instead.
            return (float)Math.Floor(_source.NextDouble() * (1 << 24)) / (1 << 24);
        }
    }

    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => _source.Next(minInclusive, maxExclusive);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max)
    {
        var t = _source.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    public static Guid NewGuid() => _source.NewGuid();
}
