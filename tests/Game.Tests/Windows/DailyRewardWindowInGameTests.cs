/*
 * Boots the game on a fixed clock and plays one story through taps on the daily reward window: no
 * trusted time, a claim that fails and explains itself, a time that arrives, and a claim that is
 * granted. NetworkTimeHelper.SntpQuery is replaced between the stages to decide how a time request
 * ends. Each stage starts from the state the one before it left, so their order matters.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>The default game booted headless without a trusted time (no time server), its daily reward opened from the HUD.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DailyRewardWindowInGameTests : IDisposable
{
    /// <summary>
    /// Serves both as the wall clock and as the answer of the time query, so the two agree.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
    private readonly BootedGame _game = new();

    /// <summary>
    /// Set in the constructor, ahead of Boot, so the game already starts on the manual clock.
    /// </summary>
    public DailyRewardWindowInGameTests() => WallClock.Source = new ManualClock(Now);

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    [Fact]
    public void Without_trusted_time_the_card_says_so_its_button_explains_and_a_time_that_arrives_opens_day_one()
    {
        _game.Boot();
        _game.Step(30);
        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);

        _game.Tap(BootedGame.Named<RectTransform>(Hud, "DailyRewardButton").Owner.GetComponentInChildren<Selectable>());
        _game.Step(20);
        var window = Windows.GetPopupByType<DailyRewardsWindow>(PopupType.DailyRewardsWindow)!;
        Assert.True(window.IsShowed);
        Assert.Equal("Could not check the time", window.TitleText);
        Assert.True(window.TimeErrorVisible);
        Assert.False(window.TimerVisible);
        // The button stays enabled although no item is claimable, because pressing it is how the
        // player asks for the time again.
        Assert.True(window.ClaimButtonEnabled);
        Assert.Equal("Claim", window.ButtonText);
        Assert.All(window.Items, i => Assert.False(i.IsClaimable));

        // The claim asks for the time again and explains; nothing is granted.
        var asked = 0;
        // Counts the requests and fails each one with a finished, faulted task, so no real waiting
        // or network is involved.
        NetworkTimeHelper.SntpQuery = _ =>
        {
            asked++;
            return Task.FromException<DateTime>(new TimeoutException("no reply"));
        };
        _game.Tap(window._claimButton);
        _game.Step(20);
        var question = Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        Assert.True(question.IsShowed);
        Assert.Equal("Could not check the time", question._titleText!.Value);
        Assert.Equal("The daily reward needs the correct time. Check your connection and try again.", question._descriptionText!.Value);
        Assert.Equal("OK", question._yesButtonText!.Value);
        Assert.False(question._noButtonHolder!.Owner.ActiveSelf);
        // The request need not go out within the steps above, so the test keeps stepping until the
        // counter moves.
        _game.StepUntil(() => asked > 0, "the claim did not ask for the time");
        Assert.Equal(0, Get.Service<ProgressStorageService>().ProgressData.LastDailyRewardItem);
        // The question is answered first, so that the next tap can reach the claim button of the
        // window beneath.
        _game.Tap(question._confirmBtn);
        _game.Step(20);

        // The time server answers: the card opens on day 1 without reopening the window.
        NetworkTimeHelper.SntpQuery = _ => Task.FromResult(Now);
        _game.Tap(window._claimButton);
        // The clock stands, so no game hour comes to check the card again: the time's arrival opens it.
        _game.HoldClockUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime && window.Items[0].IsClaimable, "day 1 did not open when the time arrived");
        _game.Step(20);
        // The explanation may or may not be up again after the second claim. If it is, it has to
        // be closed before the claim button can be tapped.
        if (Windows.IsPopupShowed(PopupType.ConfirmWindow)) _game.Tap(question._confirmBtn);
        _game.Step(20);
        Assert.False(window.TimeErrorVisible);
        Assert.Equal("Claim", window.ButtonText);

        _game.Tap(window._claimButton);
        _game.Step(5);
        // The stored value goes from 0 to 1, which shows that day one was granted, and the
        // countdown takes the place of the claim.
        Assert.Equal(1, Get.Service<ProgressStorageService>().ProgressData.LastDailyRewardItem);
        Assert.False(window.ClaimButtonEnabled);
        Assert.Equal("Claimed", window.ButtonText);
        Assert.True(window.TimerVisible);
    }
}
