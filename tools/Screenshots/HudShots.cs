using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game's location with the HUD, and its top down to the daily balance; then a stage
/// upgrade the player cannot pay, and the hand at the coins it brings.</summary>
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
        // The top of the HUD down to the daily balance beside the clock.
        var balance = Path.Combine(folder, "hud-daily-balance.png");
        window.SaveScreenshot(balance);
        var widget = PopupManager.Instance!.GetPopupByType<IngameHud>(PopupType.IngameHud)!.Owner.GetComponentInChildren<DailyBalanceWidget>()!;
        var bottom = (int)MathF.Ceiling(widget.Owner.GetComponent<RectTransform>()!.GetScreenRect().YMax) + 16;
        Shots.Crop(balance, 0, 0, host.ScreenWidth, Math.Min(bottom, host.ScreenHeight));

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
