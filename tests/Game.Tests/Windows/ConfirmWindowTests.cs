/*
 * Drives a confirm window on a test stage and checks which callbacks run, in what order, and what
 * the window shows. A test builds its arguments with Question, whose callbacks write into _heard,
 * and puts them on screen through Ask. It then answers by a button, the back key or a loss of
 * focus, and compares _heard with the expected list. Stepping the stage by hand moves time on, so
 * a test that needs the next queued question steps before reading it.
 */
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Windows;

/// <summary>The drawn confirm window, answered through its buttons, the back key and focus.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ConfirmWindowTests : IDisposable
{
    private readonly WindowStage _stage = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty and
    /// holds just the answers of one test, in the order they ran.
    /// </summary>
    private readonly List<string> _heard = new();

    public void Dispose() => _stage.Dispose();

    private PopupManager Windows => _stage.Manager;

    private ConfirmWindow Window => _stage.Window<ConfirmWindow>(PopupType.ConfirmWindow);

    /// <summary>
    /// The callbacks capture the name, so an entry such as "first yes" tells both which question
    /// was answered and how. Tests change single properties of the returned record to set up their
    /// case.
    /// </summary>
    private ConfirmWindowArgs Question(string name, bool canCancel = true, bool back = true) => new()
    {
        Title = name,
        Description = name + "?",
        YesButtonText = "Yes",
        NoButtonText = "No",
        ConfirmAction = () => _heard.Add(name + " yes"),
        CancelAction = () => _heard.Add(name + " no"),
        CanCanceled = canCancel,
        IsBackButtonAvailable = back,
    };

    private void Ask(ConfirmWindowArgs question)
    {
        Windows.ShowPopup(PopupType.ConfirmWindow, question);
        _stage.StepSeconds(0.3f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a record")]
    public void A_confirm_window_without_a_record_is_refused_with_a_log_line(string? args)
    {
        // Capturing starts before the show, or the error line would be missed.
        using var log = Log.Capture();
        Windows.ShowPopup(PopupType.ConfirmWindow, args);
        _stage.Step();

        // Neither null nor a string is a ConfirmWindowArgs. The refusal must leave no trace: an
        // entry left in the history or an input lock left on would outlive a window that never
        // appeared.
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.Empty(Windows.History);
        Assert.False(WindowStage.Input.IsInputLocked);
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_question_asked_while_another_is_open_waits_its_turn_and_every_caller_hears_back()
    {
        var first = Question("first");
        Ask(first);
        // The first answer asks a follow-up question; a third caller asks meanwhile.
        first.ConfirmAction = () =>
        {
            _heard.Add("first yes");
            Windows.ShowPopup(PopupType.ConfirmWindow, Question("follow-up"));
        };
        Windows.ShowPopup(PopupType.ConfirmWindow, Question("second"));
        Assert.Equal("first", Window._titleText!.Value);
        // The question on screen does not count as waiting, only "second" does.
        Assert.Equal(1, Window.WaitingCount);

        // This click runs the action that asks "follow-up". "second" was already queued, so it
        // comes next and the follow-up goes behind it.
        Window._confirmBtn!.Click();
        _stage.StepSeconds(0.3f);
        Assert.Equal("second", Window._titleText.Value);
        Assert.True(Window.IsShowed);
        // The window passes from one question to the next without letting go of the input lock,
        // which is released after the last answer.
        Assert.True(WindowStage.Input.IsInputLocked);

        Window._cencelBtn!.Click();
        _stage.StepSeconds(0.3f);
        Assert.Equal("follow-up", Window._titleText.Value);
        // The back key answers as a cancel, hence "follow-up no" below.
        Windows.OnBackButtonPress();
        _stage.StepSeconds(0.3f);

        Assert.Equal(["first yes", "second no", "follow-up no"], _heard);
        Assert.False(Window.IsShowed);
        Assert.False(WindowStage.Input.IsInputLocked);
    }

    [Fact]
    public void Without_cancel_and_back_key_the_yes_button_is_the_only_way_out()
    {
        Ask(Question("only", canCancel: false, back: false));

        Assert.False(Window._noButtonHolder!.Owner.ActiveSelf);
        Assert.False(Window._closeButton!.Owner.ActiveSelf);
        Windows.OnBackButtonPress();
        Assert.True(Window.IsShowed);

        Window._confirmBtn!.Click();
        // Nothing is stepped after the click: both the callback and the hide must happen within
        // it.
        Assert.Equal(["only yes"], _heard);
        Assert.False(Window.IsShowed);
    }

    [Fact]
    public void The_answers_run_in_their_order_around_the_hide()
    {
        var question = Question("q");
        // Each action notes whether the window is still shown when it runs, which fixes its place
        // relative to the hide: confirm before it, cancel after it.
        question.ConfirmAction = () => _heard.Add(Window.IsShowed ? "confirmed while open" : "confirmed after");
        question.CancelAction = () => _heard.Add(Window.IsShowed ? "cancelled while open" : "cancelled after");
        question.WithToggle = true;
        question.ToggleAction = on => _heard.Add("toggle " + on);

        Ask(question);
        Assert.True(Window._toggleHolder!.ActiveSelf);
        // Setting the toggle adds nothing to the list by itself. Its state is reported once, after
        // the confirm action, and the later cancel does not report it at all.
        Window._toggle!.IsOn = true;
        Window._confirmBtn!.Click();
        _stage.StepSeconds(0.3f);

        // Shown again, the toggle starts off; the back key cancels after the hide.
        Ask(question);
        Assert.False(Window._toggle.IsOn);
        Windows.OnBackButtonPress();

        Assert.Equal(["confirmed while open", "toggle True", "cancelled after"], _heard);
    }

    [Theory]
    [InlineData(false, "YesSlot", "NoSlot")]
    [InlineData(true, "NoSlot", "YesSlot")]
    public void Swapped_buttons_change_slots_and_an_empty_title_hides_its_line(bool swap, string confirmSlot, string cancelSlot)
    {
        // An empty name gives an empty title but the description "?", so one line must hide while
        // the other stays.
        var question = Question("");
        question.IsSwapButton = swap;
        Ask(question);

        Assert.Equal(confirmSlot, Window._confirmBtn!.Transform.Parent!.Owner.Name);
        Assert.Equal(cancelSlot, Window._cencelBtn!.Transform.Parent!.Owner.Name);
        Assert.False(Window._titleText!.Owner.ActiveSelf);
        Assert.True(Window._descriptionText!.Owner.ActiveSelf);
    }

    [Fact]
    public void Losing_focus_confirms_once_when_the_question_says_so()
    {
        var question = Question("away");
        question.ConfirmOnFocusLost = true;
        Ask(question);

        _stage.Host.SetFocused(false);
        _stage.Step();
        _stage.Host.SetFocused(true);
        _stage.StepSeconds(0.3f);
        // By now the question has been answered and closed, so a second loss of focus must not add
        // another "away yes".
        _stage.Host.SetFocused(false);
        _stage.Step();

        Assert.Equal(["away yes"], _heard);
        Assert.False(Window.IsShowed);
    }

    [Fact]
    public void A_forced_top_question_stays_above_windows_opened_after_it()
    {
        WindowStage.Register(PopupType.SettingsWindow);
        var question = Question("top");
        question.IsForceTop = true;
        Ask(question);
        Windows.ShowPopup(PopupType.SettingsWindow);
        var settings = _stage.Window(PopupType.SettingsWindow);
        // Moves the settings window to the last sibling place by hand, which puts it above the
        // question. The next step has to bring the question back to the last index, the child
        // count minus one.
        settings.Transform.SiblingIndex = settings.Transform.Parent!.ChildCount - 1;

        _stage.Step();

        Assert.Equal(Window.Transform.Parent!.ChildCount - 1, Window.ChildIndex);
    }
}
