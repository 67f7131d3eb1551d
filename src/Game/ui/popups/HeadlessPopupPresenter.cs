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
/// A window manager without windows: it keeps which types are open, in the order they were first
/// shown, and answers the questions game logic asks. It stands in for the window system in headless
/// runs and tests. Windows open at once; <see cref="SetState"/> puts one in a transition.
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

    public PopupState StateOf(PopupType type) => _states.GetValueOrDefault(type, PopupState.Closed);

    /// <summary>Gives a type a window object, returned by <see cref="GetPopupByType"/>.</summary>
    public void SetWindow(PopupType type, object window) => _windows[type] = window;

    public void ShowPopup(PopupType type, object? args = null)
    {
        if (type == PopupType.None)
            return;
        // Questions go to the confirm window stand-in, which answers them.
        if (type == PopupType.ConfirmWindow && args is ConfirmWindowArgs question)
        {
            ConfirmWindows.Show(question);
            return;
        }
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

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState)
    {
        foreach (var type in _history)
        {
            if (exceptions.Contains(type))
                continue;
            var state = StateOf(type);
            if (state is PopupState.Shown or PopupState.Opening)
                return true;
            if (state == PopupState.Closing && includeEndTransitionState)
                return true;
        }
        return false;
    }

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions)
    {
        foreach (var type in _history)
        {
            if (!exceptions.Contains(type) && StateOf(type) == PopupState.Shown)
                return true;
        }
        return false;
    }

    public bool IsPopupShowed(PopupType type) => StateOf(type) == PopupState.Shown;

    public object? GetPopupByType(PopupType type) => _windows.GetValueOrDefault(type);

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
