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
