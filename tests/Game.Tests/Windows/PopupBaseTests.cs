/*
 * Checks the life cycle that popups share: timed shows, transitions, button mapping, input lock,
 * history, event subscriptions and stacking order. The constructor registers two test windows, one
 * that switches at once and one with a transition long enough to be interrupted. Tests show and
 * hide them through the manager, step the stage's time, and compare the window's state with the
 * manager's history. A window has to be registered before it is shown, so the stacking test
 * registers its own as it goes.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Windows;

[Collection(GameStateCollection.Name)]
public sealed class PopupBaseTests : IDisposable
{
    private readonly WindowStage _stage = new();

    public PopupBaseTests()
    {
        WindowStage.Register(PopupType.SettingsWindow);
        // With 0.3 seconds per transition, a step of 0.1 lands in the middle of a close.
        WindowStage.Register(PopupType.StatisticWindow, transition: 0.3f);
    }

    public void Dispose() => _stage.Dispose();

    private PopupManager Windows => _stage.Manager;

    [Fact]
    public void A_hide_or_a_new_show_cancels_the_timer_of_an_earlier_timed_show()
    {
        var window = _stage.Window(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.SettingsWindow, 1f, null);
        _stage.StepSeconds(0.4f);
        Windows.HidePopupByType(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.SettingsWindow);

        // The first timer would have run out 0.6 seconds into this step, one second after its own
        // show, so a window that is still open proves that it was cancelled.
        _stage.StepSeconds(1f);
        Assert.True(window.IsShowed);

        // A timed show again: it is that timer that closes the window.
        Windows.ShowPopup(PopupType.SettingsWindow, 0.5f, null);
        _stage.StepSeconds(0.6f);
        Assert.False(window.IsShowed);
        Assert.Empty(Windows.History);
    }

    /// <summary>
    /// An exception in the window's own closing code must not stop the rest of the close: the
    /// report, the history entry, the input lock and the button mapping are all still dealt with.
    /// </summary>
    [Fact]
    public void A_failing_close_step_is_logged_and_the_close_still_reaches_the_manager()
    {
        var window = _stage.Window(PopupType.SettingsWindow);
        window.ThrowOnHide = true;
        var reported = new List<PopupType>();
        window.OnClosePopup += reported.Add;
        Windows.ShowPopup(PopupType.SettingsWindow);
        // Checked while open, so that the unlocked state after the hide means a change.
        Assert.True(WindowStage.Input.IsInputLocked);

        using var log = Log.Capture();
        Windows.HidePopupByType(PopupType.SettingsWindow);

        Assert.Contains(log.Messages(LogLevel.Exception), m => m.Contains("broken window", StringComparison.Ordinal));
        Assert.Equal([PopupType.SettingsWindow], reported);
        Assert.Empty(Windows.History);
        Assert.False(WindowStage.Input.IsInputLocked);
        Assert.Equal(0, window.Mapped);
    }

    [Fact]
    public void Buttons_are_mapped_once_per_open_period_and_a_window_without_transition_switches_at_once()
    {
        var window = _stage.Window(PopupType.SettingsWindow);
        using var log = Log.Capture();
        Windows.ShowPopup(PopupType.SettingsWindow);
        Assert.Equal(UIElementState.Opened, window.State);
        // Showing an open window again counts as another show but must not map its buttons a
        // second time, or one click would be handled twice.
        Windows.ShowPopup(PopupType.SettingsWindow, "refresh");
        Assert.Equal(2, window.ShownCount);
        Assert.Equal(1, window.Mapped);

        // No frame is stepped after the click, because a window without a transition has to be
        // closed as soon as the click returns.
        window.CloseButton.Click();
        Assert.Equal(UIElementState.Closed, window.State);
        Assert.False(window._panel!.ActiveSelf);
        Assert.Equal(0, window.Mapped);

        // Closed already: the close is reported again and nothing else changes.
        var reported = 0;
        window.OnClosePopup += _ => reported++;
        window.Hide();
        Assert.Equal(1, reported);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_show_during_the_close_opens_again_and_the_replaced_close_never_finishes()
    {
        var window = _stage.Window(PopupType.StatisticWindow);
        Windows.ShowPopup(PopupType.StatisticWindow);
        _stage.StepSeconds(0.3f);
        Assert.Equal(UIElementState.Opened, window.State);

        Windows.HidePopupByType(PopupType.StatisticWindow);
        _stage.StepSeconds(0.1f);
        Assert.Equal(UIElementState.TransitionClose, window.State);
        Windows.ShowPopup(PopupType.StatisticWindow);
        // The interrupted close had 0.2 seconds left, so it would have ended within this step and
        // switched the panel off if it were still running.
        _stage.StepSeconds(0.3f);

        Assert.Equal(UIElementState.Opened, window.State);
        Assert.True(window._panel!.ActiveSelf);
        // One entry is expected: the second show must neither add a duplicate nor lose the entry
        // to the old close.
        Assert.Equal([PopupType.StatisticWindow], Windows.History.Select(p => p.Type));
    }

    [Fact]
    public void Subscriptions_tied_to_the_open_period_end_at_the_hide_and_the_others_stay()
    {
        var window = _stage.Window(PopupType.SettingsWindow);
        Windows.ShowPopup(PopupType.SettingsWindow);
        var open = 0;
        var always = 0;
        // Both listeners are added during the open period and only the flag differs. The event is
        // published once before the hide and once after, which gives one call and two.
        window.Listen<EventLoadingScreenShowed>(_ => open++, unsubOnDisable: true);
        window.Listen<EventLoadingScreenShowed>(_ => always++, unsubOnDisable: false);

        ViewEventBus.Publish(new EventLoadingScreenShowed());
        Windows.HidePopupByType(PopupType.SettingsWindow);
        ViewEventBus.Publish(new EventLoadingScreenShowed());

        Assert.Equal((1, 2), (open, always));
    }

    // Windows opened in the order given, each with its front layer (0: an ordinary window): after a frame they
    // stand by layer, and from then on nothing moves.
    [Theory]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 3, 1 })]
    [InlineData(new[] { 1, 3, 0 })]
    [InlineData(new[] { 2, 1, 0, 3 })]
    [InlineData(new[] { 1, 1, 0 })]
    [InlineData(new[] { 0, 2, 0, 2 })]
    public void Windows_that_keep_in_front_stand_by_their_layers_and_a_still_frame_moves_none(int[] layers)
    {
        // One type for each window opened, so a case can hold at most four layers.
        var types = new[] { PopupType.ShopWindow, PopupType.LocationsWindow, PopupType.SpinWheelWindow, PopupType.CollectionWindow };
        var opened = new List<TestWindow>();
        for (var i = 0; i < layers.Length; i++)
        {
            // Copied to a local so that the set-up callback keeps this round's value; a captured
            // loop variable would be shared by the whole loop.
            var front = layers[i];
            WindowStage.Register(types[i], lockInput: false, setUp: w => w.Front = front);
            Windows.ShowPopup(types[i]);
            opened.Add(_stage.Window(types[i]));
            // A frame passes between openings, so windows are sorted while others are already
            // standing.
            _stage.Step();
        }
        _stage.Step(2);

        var bottomToTop = opened.OrderBy(w => w.ChildIndex).Select(w => w.Front).ToList();
        // Layers must not fall from bottom to top: 2, 1, 0, 3 has to stand as 0, 1, 2, 3, and
        // equal layers may stand side by side, as in 0, 1, 1.
        Assert.Equal(bottomToTop.Order(), bottomToTop);
        var canvas = Windows.Canvas!;
        var runs = canvas.LayoutRuns;
        var order = opened.Select(w => w.ChildIndex).ToList();
        _stage.Step(10);
        Assert.Equal(order, opened.Select(w => w.ChildIndex));
        // The order alone could look unchanged while windows kept swapping places and back. The
        // count of layout runs would show that.
        Assert.Equal(runs, canvas.LayoutRuns);
    }
}
