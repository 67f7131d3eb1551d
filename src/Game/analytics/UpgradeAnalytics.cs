using Game.Core.Services;

namespace Game.Analytics;

/// <summary>Where upgrades send their analytics event: nowhere until the analytics service sets itself here.</summary>
public static class UpgradeAnalytics
{
    private static readonly IUpgradeAnalytics None = new NoAnalytics();
    private static IUpgradeAnalytics _events = None;

    static UpgradeAnalytics()
    {
        GameStatics.OnReset(static () => _events = None);
    }

    public static IUpgradeAnalytics Events
    {
        get => _events;
        set => _events = value ?? None;
    }

    private sealed class NoAnalytics : IUpgradeAnalytics
    {
        public void Upgrade(string buildingId, string upgradeId, int starsAmount)
        {
        }
    }
}
