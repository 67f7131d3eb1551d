using Game.Core.Services;

namespace Game.Analytics;

/// <summary>Where the rate window sends its event: nowhere until the analytics service sets itself here.</summary>
public static class RateAnalytics
{
    private static readonly IRateAnalytics None = new NoAnalytics();
    private static IRateAnalytics _events = None;

    static RateAnalytics() => GameStatics.OnReset(static () => _events = None);

    public static IRateAnalytics Events
    {
        get => _events;
        set => _events = value ?? None;
    }

    private sealed class NoAnalytics : IRateAnalytics
    {
        public void RateUsOpenClose(int stars)
        {
        }
    }
}
