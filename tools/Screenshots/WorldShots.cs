using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.World;
using Game.Views;
using Platform.Raylib;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The default location's world up close: the lively decor at the start view and around the Entrance,
/// the premium worker at the Bar, the periodic chest once it is full, the four managers
/// once they are bought, one of them at the closest zoom a player has, and the closed Dance hall with
/// its purchase sign. The details are cut out of the window with the HUD put away; the rest are the
/// window as a player sees it.
/// </summary>
public static class WorldShots
{
    private static readonly ManagerOfferType[] Managers =
        [ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3];

    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-world-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        CloseWindows(host);
        var camera = GameCamera.Instance!;
        var location = Get.Service<LocationLoadService>().CurrentLocationView!;
        var (home, zoom) = (camera.Transform.Position, camera.TargetZoom);
        window.SaveScreenshot(Path.Combine(folder, "world-lively-decor.png"));

        var sign = Get.Service<BuildingsSystem>().Buildings.Values.First(b => b.State != BuildingState.Open);
        camera.MoveToPosition(sign.Position, true, false);
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "world-ui-purchase-sign.png"));

        var hud = PopupManager.Instance!.GetPopupByType<IngameHud>(PopupType.IngameHud)!._panel!;
        // The decor around the Entrance: the weathervane, the banner, the chopping board, the planters, the lanterns.
        Detail(host, window, hud, camera, new Vector3(-4f, 0f, -5f), 12f, Path.Combine(folder, "world-lively-decor-close.png"));

        var bar = Get.Service<ServiceBuildingsSystem>().GetBuildingById("Bar")!;
        var worker = Get.Service<PremiumWorkersSystem>().GetWorkers(bar)?.FirstOrDefault() ?? throw new InvalidOperationException("the Bar has no premium worker");
        Detail(host, window, hud, camera, worker.Position, 4f, Path.Combine(folder, "world-premium-worker.png"));

        var chest = location.Owner.GetComponentInChildren<PeriodicRewardChestView>()!;
        Play(host, 240, () => chest.IsActive, "the chest did not fill");
        Detail(host, window, hud, camera, chest.Transform.Position, 4f, Path.Combine(folder, "world-periodic-chest-full.png"));

        // As the shop's purchase of each manager announces it.
        var bus = new ServiceEventBus();
        foreach (var manager in Managers)
            bus.Publish(new EventPaidOfferPurchased { Offer = manager });
        Step(host, 30);
        var standing = Get.Service<PaidOfferCharactersSystem>().SpawnedCharacters;
        var middle = standing.Aggregate(Vector3.Zero, (sum, c) => sum + c.Position) / Math.Max(1, standing.Count);
        Detail(host, window, hud, camera, middle, 12f, Path.Combine(folder, "world-owned-managers.png"));

        // As close as a player zooms, on the first manager: its ground shadow and the smoothed edges.
        camera.MoveToPosition(standing[0].Position, true, false);
        camera.ZoomTo(camera.ZoomMinSize);
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "world-close-up.png"));
        camera.MoveToPosition(home, true, true);
        camera.ZoomTo(zoom);
        host.RaiseQuit();
        return 0;
    }

    // Frames for up to the game seconds given, until the state comes.
    private static void Play(GameHost host, int seconds, Func<bool> done, string what)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
            host.RunFrame(1f / 60f);
        if (!done()) throw new TimeoutException(what);
    }

    // The camera on the point at the size given (closer than a player may zoom), the HUD put away, and a
    // band across the middle of the window cut out; then all as it was.
    private static void Detail(GameHost host, RaylibBackend window, SceneObject hud, GameCamera camera, Vector3 at, float size, string file)
    {
        var (home, zoom, closest) = (camera.Transform.Position, camera.TargetZoom, camera.ZoomMinSize);
        camera.ZoomMinSize = Math.Min(closest, size);
        camera.MoveToPosition(at, true, false);
        camera.ZoomTo(size);
        hud.SetActive(false);
        Step(host, 60);
        window.SaveScreenshot(file);
        var height = host.ScreenHeight / 2;
        Shots.Crop(file, 0, (host.ScreenHeight - height) / 2, host.ScreenWidth, height);
        hud.SetActive(true);
        camera.ZoomMinSize = closest;
        camera.MoveToPosition(home, true, true);
        camera.ZoomTo(zoom);
        Step(host, 30);
    }
}
