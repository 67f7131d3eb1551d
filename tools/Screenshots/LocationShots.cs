using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default location as the game starts, then the same after the first upgrades of every
/// building are bought (each a few steps, so every building shows what it grew).</summary>
public static class LocationShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-location-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        CloseWindows(host);
        window.SaveScreenshot(Path.Combine(folder, "location1-default.png"));

        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Soft, 1_000_000, OperationSourceType.Unknown);
        foreach (var building in Get.ViewVars.BuildingViews.Values.ToList())
        {
            foreach (var upgrade in building.Upgrades)
            {
                for (var i = 0; i < 6 && upgrade != null; i++)
                    ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = building.BuildingId, UpgradeId = upgrade.Id });
            }
        }
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "location1-upgraded.png"));
        host.RaiseQuit();
        return 0;
    }
}
