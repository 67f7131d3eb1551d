/*
 * Checks how the popup manager orders windows, closes them on the back key, locks world input and
 * serves the popup queue. xUnit builds a new instance for each test case: the field creates a
 * stage, the constructor registers window types with the settings the tests rely on, the test
 * drives the manager and reads its history, and Dispose ends the stage. Registration and the input
 * lock are static members of WindowStage, so the class belongs to the GameStateCollection, whose
 * tests xUnit does not run in parallel with one another.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Windows;

[Collection(GameStateCollection.Name)]
public sealed class PopupManagerTests : IDisposable
{
    private readonly WindowStage _stage = new();

    public PopupManagerTests()
    {
        // Arguments left out take the defaults of Register. The tests below rely on those defaults
        // locking input and accepting the back key; the hud is set to do neither.
        WindowStage.Register(PopupType.IngameHud, lockInput: false, back: false);
        WindowStage.Register(PopupType.SettingsWindow);
        WindowStage.Register(PopupType.StatisticWindow, transition: 0.3f);
        WindowStage.Register(PopupType.NewLocationWindow, back: false);
        WindowStage.Register(PopupType.HintClickWindow);
    }

    public void Dispose() => _stage.Dispose();

    private PopupManager Windows => _stage.Manager;

    /// <summary>
    /// Copies the types into a new array in the manager's order, oldest first, so whole histories
    /// can be compared at once.
    /// </summary>
    private PopupType[] History => Windows.History.Select(p => p.Type).ToArray();

    [Fact]
    public void A_window_shown_again_keeps_its_place_and_one_back_press_closes_the_newest()
    {
        Windows.ShowPopup(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.StatisticWindow, new object());
        // Showing it again delivers the new arguments and makes it the last opened type, yet it
        // stays first in the history. The back key goes by the history, so it closes
        // StatisticWindow.
        Windows.ShowPopup(PopupType.SettingsWindow, "again");

        Assert.Equal([PopupType.SettingsWindow, PopupType.StatisticWindow], History);
        Assert.Equal(PopupType.SettingsWindow, Windows.GetLastOpenPopupType());
        Assert.Equal("again", _stage.Window(PopupType.SettingsWindow).LastArgs);

        Windows.OnBackButtonPress();
        Assert.Equal([PopupType.SettingsWindow], History);
        Assert.False(Windows.IsPopupShowed(PopupType.StatisticWindow));
    }

    [Theory]
    [InlineData(PopupType.HintClickWindow, new[] { PopupType.IngameHud })]
    [InlineData(PopupType.NewLocationWindow, new[] { PopupType.IngameHud, PopupType.SettingsWindow, PopupType.NewLocationWindow })]
    public void The_back_key_takes_a_hint_along_with_the_window_beneath_and_stops_at_a_window_that_refuses_it(PopupType top, PopupType[] left)
    {
        Windows.ShowPopup(PopupType.IngameHud);
        Windows.ShowPopup(PopupType.SettingsWindow);
        Windows.ShowPopup(top);

        // With the hint on top, one press removes both it and SettingsWindow, leaving the hud.
        // With NewLocationWindow on top, registered with back false, the press closes nothing and
        // does not reach SettingsWindow beneath.
        Windows.OnBackButtonPress();

        Assert.Equal(left, History);
    }

    [Fact]
    public void The_hud_alone_never_locks_world_input_and_the_last_locking_window_to_close_unlocks_it()
    {
        Windows.ShowPopup(PopupType.IngameHud);
        Assert.False(WindowStage.Input.IsInputLocked);

        Windows.ShowPopup(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.StatisticWindow);
        Assert.True(WindowStage.Input.IsInputLocked);

        // Two windows need the lock at this point, so closing the first must leave it in place.
        Windows.HidePopupByType(PopupType.SettingsWindow);
        Assert.True(WindowStage.Input.IsInputLocked);
        Windows.HidePopupByType(PopupType.StatisticWindow);
        Assert.False(WindowStage.Input.IsInputLocked);
        Assert.Equal([PopupType.IngameHud], History);

        // Another holder's lock is its own.
        var tutorial = new object();
        WindowStage.Input.LockInput(tutorial);
        Windows.ShowPopup(PopupType.SettingsWindow);
        Windows.HidePopupByType(PopupType.SettingsWindow);
        Assert.True(WindowStage.Input.IsInputLocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_playing_its_close_is_not_open_for_the_queue(bool includeEndTransitionState)
    {
        Windows.ShowPopup(PopupType.IngameHud);
        Windows.ShowPopup(PopupType.StatisticWindow);
        PopupType[] hud = [PopupType.IngameHud];
        Assert.True(Windows.IsAnyPopupShowed(hud, includeEndTransitionState));

        Windows.HidePopupByType(PopupType.StatisticWindow);
        // One step leaves the window inside its 0.3 second close. With the hud excluded nothing
        // counts as shown, whichever value the flag has; without exclusions the hud itself does.
        _stage.Step();

        Assert.Equal(UIElementState.TransitionClose, _stage.Window(PopupType.StatisticWindow).State);
        Assert.False(Windows.IsAnyPopupShowed(hud, includeEndTransitionState));
        Assert.False(Windows.IsAnyPopupShowed(hud));
        Assert.True(Windows.IsAnyPopupShowed());
        _stage.StepSeconds(0.3f);
        Assert.Equal(UIElementState.Closed, _stage.Window(PopupType.StatisticWindow).State);
    }

    [Fact]
    public void A_type_without_a_template_logs_once_and_shows_nothing_until_one_is_registered()
    {
        using var log = Log.Capture();
        Windows.ShowPopup(PopupType.FacebookLogoutWindow);
        // Neither this second request nor the hide may add a warning: Assert.Single fails on two
        // as well as on none.
        Windows.ShowPopup(PopupType.FacebookLogoutWindow, new object());
        Windows.HidePopupByType(PopupType.FacebookLogoutWindow);

        Assert.Null(Windows.GetPopupByType(PopupType.FacebookLogoutWindow));
        Assert.False(Windows.IsAnyPopupShowed());
        Assert.Empty(History);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("Popups/FacebookLogoutWindow", warning, StringComparison.Ordinal);

        // Registering after the failed requests shows that a missing template is not remembered
        // for good.
        WindowStage.Register(PopupType.FacebookLogoutWindow);
        Windows.ShowPopup(PopupType.FacebookLogoutWindow);
        Assert.True(Windows.IsPopupShowed(PopupType.FacebookLogoutWindow));
    }

    [Fact]
    public void Close_all_escapables_leaves_the_windows_that_refuse_the_back_key()
    {
        Windows.ShowPopup(PopupType.IngameHud);
        Windows.ShowPopup(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.NewLocationWindow);
        Windows.ShowPopup(PopupType.HintClickWindow);

        Windows.CloseAllEscapables();

        Assert.Equal([PopupType.IngameHud, PopupType.NewLocationWindow], History);
        // This closes NewLocationWindow although it refuses the back key, so the rule
        // CloseAllEscapables follows does not bind this call.
        Windows.CloseLastOpenedPopup();
        Assert.Equal([PopupType.IngameHud], History);
    }

    [Fact]
    public void Closing_a_window_is_reported_and_the_queue_shows_the_next_one_in_the_following_frame()
    {
        var queue = Get.Service<Game.Core.Boot.PopupQueueService>()!;
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1" });
        var closes = 0;
        Windows.OnClosePopup += () => closes++;
        Windows.ShowPopup(PopupType.SettingsWindow);
        queue.RequestPopupShow(PopupType.StatisticWindow);
        _stage.Step();
        Assert.False(Windows.IsPopupShowed(PopupType.StatisticWindow));

        Windows.HidePopupByType(PopupType.SettingsWindow);
        // The close is reported within the hide call, before any step, while the queued window
        // appears only in the steps that follow.
        Assert.Equal(1, closes);
        _stage.Step(2);
        Assert.True(Windows.IsPopupShowed(PopupType.StatisticWindow));
        Assert.Same(Windows, Popups.Presenter);
    }
}
