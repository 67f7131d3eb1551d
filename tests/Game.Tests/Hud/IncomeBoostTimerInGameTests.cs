using System.Diagnostics;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Tests.Hud;

/// <summary>The default game booted headless: an income boost granted as a reward shows its time on the coin counter's mark until it ends.</summary>
[Collection(GameStateCollection.Name)]
public sealed class IncomeBoostTimerInGameTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    public void Dispose()
    {
        _game?.Dispose();
        WallClock.Reset();
        _dirs.Dispose();
    }

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private void StepUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), what);
            _game!.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_boost_reward_shows_its_hours_and_minutes_on_the_mark_and_the_mark_hides_when_it_ends()
    {
        WallClock.Reset();
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        _game = GameHarness.Create();
        GameEntry.Install();
        StepUntil(() => Get.Service<GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.Step(30);
        var clock = new ManualClock(DateTime.UtcNow);
        WallClock.Source = clock;

        var widget = Hud.Owner.GetComponentInChildren<IncomeBoostWidget>(includeInactive: true)!;
        var mark = widget._boosObject!;
        Assert.False(mark.ActiveInHierarchy);

        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.Shop, new IncomeBoostRewardEntity(2 * 3600 + 5 * 60 + 30, 1));
        _game.Step(2);
        Assert.True(mark.ActiveInHierarchy);
        var shown = widget._boosTimer!.Value;
        Assert.Equal(TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Get.ViewVars.IncomeBoostTimer.Value)), shown);
        Assert.Contains("2", shown);
        Assert.Contains("05", shown);

        // A tap on the mark tells the time left in its window.
        var at = mark.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _game.Host.Input.QueueTap(at);
        _game.Step(3);
        Assert.True(Windows.IsPopupShowed(PopupType.IncomeBoostInfoWindow));
        Windows.GetPopupByType<IncomeBoostInfoWindow>(PopupType.IncomeBoostInfoWindow)!.Hide();

        clock.AdvanceSeconds(2 * 3600 + 6 * 60);
        _game.Step(150);
        Assert.Equal(0, Get.ViewVars.IncomeBoostTimer.Value);
        Assert.False(mark.ActiveInHierarchy);
    }
}
