using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>Screenshots of rewards flying to the HUD (a quest's coins from its claim button, gems popping
/// their counter, an income boost on its way) and of the HUD's income and spending feed, from the default game in a window.</summary>
public static class RewardShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 240);
        var hud = PopupManager.Instance!.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        // The economy tick's lines on the HUD.
        var bus = new ServiceEventBus();
        bus.Publish(new EventPassiveIncomeProduced { Income = 1250 });
        bus.Publish(new EventPassiveSpendingProduced { SpendingLookup = new() { [PeriodicMoneySpendingObjectType.Ads] = 60, [PeriodicMoneySpendingObjectType.Salary] = 180 } });
        bus.Publish(new Game.Core.Events.EventEmployeesResigned { Count = 2 });
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "hud-feeds.png"));
        Step(host, 60 * 8);

        // A quest's coins from the claim button, gems granted, then an income boost.
        var from = hud._questHudPanel?.Transform ?? hud.Transform;
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 40), TransformPosition = from, IsUI = true });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 5) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new IncomeBoostRewardEntity(3600f, 2) });
        Step(host, 72);
        window.SaveScreenshot(Path.Combine(folder, "reward-flights.png"));
        Step(host, 22);
        window.SaveScreenshot(Path.Combine(folder, "reward-flight-landing.png"));
        host.RaiseQuit();
        return 0;
    }
}
