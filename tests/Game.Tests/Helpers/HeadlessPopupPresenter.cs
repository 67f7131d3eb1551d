using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>How far a window is in its life.</summary>
public enum PopupState
{
    Closed,
    Opening,
    Shown,
    Closing,
}

/// <summary>
/// A window manager without windows, for tests of features whose windows are not drawn yet: it keeps
/// which types are open, in the order they were first shown, with the arguments they were shown
/// with, and answers the questions game logic asks. Windows open at once; <see cref="SetState"/>
/// puts one in a transition. Nothing answers a confirm window: a test reads its record.
/// </summary>
public sealed class HeadlessPopupPresenter : IPopupPresenter
{
    // The windows whose back button is never available.
    private static readonly HashSet<PopupType> NoBackButton =
    [
        PopupType.IngameHud, PopupType.TutorialAskClickWindow, PopupType.MentorWindow,
        PopupType.RewardClaimEffectsOverlay, PopupType.OperationFailedPopup, PopupType.GenericLoadingPopup,
        PopupType.ChestRewardWindow, PopupType.CardChestWindow, PopupType.LoadingScreenWindow,
        PopupType.NewVersionWindow, PopupType.ChooseSaveWindow, PopupType.IDFAWindow, PopupType.TooltipWindow,
        PopupType.NewLocationWindow, PopupType.MiniGameWindow, PopupType.ItemGemRefundPopup,
        PopupType.ItemUpgradeRefundPopup, PopupType.TutorialGlowWindow, PopupType.InvitedVisitorWindow,
        PopupType.SeasonalEventStartWindow, PopupType.SelectItemRewardPopup,
    ];

    private readonly Dictionary<PopupType, PopupState> _states = new();
    private readonly Dictionary<PopupType, object?> _args = new();
    private readonly Dictionary<PopupType, object> _windows = new();
    private readonly List<PopupType> _history = new();

    public event Action? OnClosePopup;

    /// <summary>The open windows, oldest first.</summary>
    public IReadOnlyList<PopupType> History => _history;

    /// <summary>The arguments the window was last shown with.</summary>
    public object? ArgsOf(PopupType type) => _args.GetValueOrDefault(type);

    /// <summary>The question the confirm window was last shown with, if it is open.</summary>
    public ConfirmWindowArgs? Question => IsPopupShowed(PopupType.ConfirmWindow) ? ArgsOf(PopupType.ConfirmWindow) as ConfirmWindowArgs : null;

    /// <summary>Every question asked, in order.</summary>
    public List<ConfirmWindowArgs> Questions { get; } = new();

    /// <summary>Answers the open question as its yes button does: the actions, then the window closes.</summary>
    public void Confirm()
    {
        var question = Question ?? throw new InvalidOperationException("no question is open");
        question.ConfirmAction?.Invoke();
        question.ToggleAction?.Invoke(false);
        HidePopupByType(PopupType.ConfirmWindow);
    }

    /// <summary>Answers the open question as its no button does: the window closes, then the cancel action.</summary>
    public void Cancel()
    {
        var question = Question ?? throw new InvalidOperationException("no question is open");
        HidePopupByType(PopupType.ConfirmWindow);
        question.CancelAction?.Invoke();
    }

    public PopupState StateOf(PopupType type) => _states.GetValueOrDefault(type, PopupState.Closed);

    /// <summary>Gives a type a window object, returned by <see cref="GetPopupByType"/>.</summary>
    public void SetWindow(PopupType type, object window) => _windows[type] = window;

    public void ShowPopup(PopupType type, object? args = null)
    {
        if (type == PopupType.None)
            return;
        if (args is ConfirmWindowArgs question)
            Questions.Add(question);
        _args[type] = args;
        _states[type] = PopupState.Shown;
        if (!_history.Contains(type))
            _history.Add(type);
    }

    /// <summary>Moves an open window into a transition (opening, closing) without closing it.</summary>
    public void SetState(PopupType type, PopupState state)
    {
        if (state == PopupState.Closed)
        {
            HidePopupByType(type);
            return;
        }
        _states[type] = state;
        if (!_history.Contains(type))
            _history.Add(type);
    }

    public void HidePopupByType(PopupType type)
    {
        if (StateOf(type) == PopupState.Closed)
            return;
        _states[type] = PopupState.Closed;
        _history.Remove(type);
        OnClosePopup?.Invoke();
    }

    // As the window manager answers: open and opening windows count, closing ones never do.
    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState) => IsAnyPopupShowed(exceptions);

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions)
    {
        foreach (var type in _history)
        {
            if (!exceptions.Contains(type) && StateOf(type) is PopupState.Shown or PopupState.Opening)
                return true;
        }
        return false;
    }

    public bool IsPopupShowed(PopupType type) => StateOf(type) is PopupState.Shown or PopupState.Opening;

    public object? GetPopupByType(PopupType type) => _windows.GetValueOrDefault(type);

    public void CloseAllEscapables()
    {
        foreach (var type in _history.ToArray())
            if (!NoBackButton.Contains(type))
                HidePopupByType(type);
    }

    public void OnBackButtonPress()
    {
        // A hint on top is closed together with the window beneath it.
        while (_history.Count > 0)
        {
            var newest = _history[^1];
            if (NoBackButton.Contains(newest))
                return;
            HidePopupByType(newest);
            if (newest != PopupType.HintClickWindow)
                return;
        }
    }
}
