/*
 * Pairs the outcome of an update with its reason in one value, so equality, the operators and the
 * hash code all rest on both.
 */
namespace Game.Backend.Content;

/// <summary>The answer of a content update; the default value is a success.</summary>
public readonly struct ContentLoadResult : IEquatable<ContentLoadResult>
{
    public LoadResult Result { get; }
    public ErrorReason Reason { get; }

    public ContentLoadResult(LoadResult result)
        : this(result, ErrorReason.Unknown)
    {
    }

    public ContentLoadResult(LoadResult result, ErrorReason reason)
    {
        Result = result;
        Reason = reason;
    }

    public bool Equals(ContentLoadResult other) => Result == other.Result && Reason == other.Reason;
    public override bool Equals(object? obj) => obj is ContentLoadResult other && Equals(other);
    /// <summary>
    /// The multiplier keeps swapped values apart: (1, 2) gives 397 ^ 2 = 399, while (2, 1) gives
    /// 794 ^ 1 = 795.
    /// </summary>
    public override int GetHashCode() => ((int)Result * 397) ^ (int)Reason;
    public static bool operator ==(ContentLoadResult a, ContentLoadResult b) => a.Equals(b);
    public static bool operator !=(ContentLoadResult a, ContentLoadResult b) => !a.Equals(b);
    public override string ToString() => $"({Result}, {Reason})";
}
