using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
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

        // Bought as the menu's buy button asks, but free: a purse full of coins would start the mentor's
        // line about opening the next building.
        foreach (var building in Get.Service<BuildingsSystem>().Buildings.Values)
        {
            var upgrades = new List<BuildingUpgrade>();
            building.ForeachUpgrade(upgrades.Add);
            foreach (var upgrade in upgrades)
            {
                for (var i = 0; i < 6 && !upgrade.IsUpgradeMaxLevel(); i++)
                    ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = building.BuildingId, UpgradeId = upgrade.UpgradeId, IsFree = true });
            }
        }
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "location1-upgraded.png"));
        host.RaiseQuit();
        return 0;
    }
}
