using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game's location with the HUD; then a stage upgrade the player cannot pay, and the
/// hand at the coins it brings.</summary>
public static class HudShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-hud-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        CloseWindows(host);
        window.SaveScreenshot(Path.Combine(folder, "hud.png"));

        var currency = Get.Service<CurrencySystem>();
        currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        var upgrade = Get.Service<StageUpgradeService>().ViewOrigins.FirstOrDefault(o => !o.IsPurchased.Value)
            ?? throw new InvalidOperationException("no stage upgrade left to refuse");
        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = upgrade });
        Step(host, 24);
        window.SaveScreenshot(Path.Combine(folder, "hud-not-enough-hint.png"));
        host.RaiseQuit();
        return 0;
    }
}
