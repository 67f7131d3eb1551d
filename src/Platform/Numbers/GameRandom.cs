namespace Platform;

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
