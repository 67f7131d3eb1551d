namespace Platform;

/// <summary>The real date and time, in UTC; swap it for a <see cref="ManualClock"/> in tests.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
