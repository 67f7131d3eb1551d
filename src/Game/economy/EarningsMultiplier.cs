using Game.Core.Services;

namespace Game.Economy;

/// <summary>
/// Where game code reads the earnings multiplier: 1 until the earnings multiplier service sets
/// itself here when it starts.
/// </summary>
public static class EarningsMultiplier
{
    private static IEarningsMultiplierSource? _source;

    static EarningsMultiplier()
    {
        GameStatics.OnReset(static () => _source = null);
    }

    public static IEarningsMultiplierSource? Source
    {
        get => _source;
        set => _source = value;
    }

    public static float Current => _source?.CurrentEarningsMultiplier ?? 1f;
}
