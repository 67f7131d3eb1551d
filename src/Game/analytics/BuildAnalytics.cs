/*
 * Gives purchases one receiver to report to; before one is set, and after null or a statics reset,
 * a do-nothing receiver takes the calls, so callers need no null check.
 */
using Game.Core.Services;
using Game.Economy;
using Platform;

namespace Game.Analytics;

/// <summary>Where purchases report to: nowhere until the analytics and rating services set themselves here.</summary>
public static class BuildAnalytics
{
    private static readonly IBuildAnalytics None = new NoReports();
    /// <summary>
    /// Static fields are initialised in textual order, so None must stay above this line.
    /// </summary>
    private static IBuildAnalytics _events = None;

    static BuildAnalytics() => GameStatics.OnReset(static () => _events = None);

    public static IBuildAnalytics Events
    {
        get => _events;
        set => _events = value ?? None;
    }

    private sealed class NoReports : IBuildAnalytics
    {
        public void Build(string buildingId, CurrencyType currencyType, LargeNumber cost)
        {
        }

        public void BuildTrigger(string buildingId)
        {
        }
    }
}
