/*
 * Boots the whole game, grants an income boost through the reward service and follows it to the
 * coin counter's mark, the info window and back to hidden. The wall clock is replaced by a manual
 * one after booting, so hours of boost pass in one call, while stepped frames let the game notice
 * the change.
 */
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views.Services;
using Platform.UI;
using Platform;

namespace Game.Tests.Hud;

/// <summary>The default game booted headless: an income boost granted as a reward shows its time on the coin counter's mark until it ends.</summary>
[Collection(GameStateCollection.Name)]
public sealed class IncomeBoostTimerInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    /// <summary>
    /// Looked up on each use and assumed to exist, so it is valid only after Boot and some frames.
    /// </summary>
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    [Fact]
    public void A_boost_reward_shows_its_hours_and_minutes_on_the_mark_and_the_mark_hides_when_it_ends()
    {
        WallClock.Reset();
        _game.Boot();
        _game.Step(30);
        // Starts at the present time, so swapping the clock does not make the running game jump.
        var clock = new ManualClock(DateTime.UtcNow);
        WallClock.Source = clock;

        // Inactive objects are included because the mark is hidden until a boost runs.
        var widget = Hud.Owner.GetComponentInChildren<IncomeBoostWidget>(includeInactive: true)!;
        var mark = widget._boosObject!;
        Assert.False(mark.ActiveInHierarchy);

        // 7530 seconds, or 2 h 5 min 30 s: the spare 30 seconds keep the minutes at "05" during
        // the next frames.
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

        // 7560 seconds pass, 30 more than the boost lasts.
        clock.AdvanceSeconds(2 * 3600 + 6 * 60);
        _game.Step(150);
        Assert.Equal(0, Get.ViewVars.IncomeBoostTimer.Value);
        Assert.False(mark.ActiveInHierarchy);
    }
}
