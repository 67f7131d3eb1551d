using Game.Core.Services;

namespace Game.Location.Locations;

/// <summary>
/// What the location progress reads of features that come later: until the analytics service sets
/// itself here, a stand-in sends nothing (listed in docs/stand-ins.md).
/// </summary>
public static class LocationLinks
{
    private static readonly StandIn Default = new();
    private static ILocationProgressAnalytics _analytics = Default;

    static LocationLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _analytics = Default;
        });
    }

    public static ILocationProgressAnalytics Analytics { get => _analytics; set => _analytics = value ?? Default; }

    private sealed class StandIn : ILocationProgressAnalytics
    {
        public void UpgradesProgress()
        {
        }
    }
}
