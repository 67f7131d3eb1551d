using System.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The base of every window: a panel shown and hidden as a whole, an optional dimmer and close
/// button, the open and close transition, buttons mapped to actions while the window is open,
/// bus subscriptions that end when it hides, sounds, and showing for a limited time.
/// </summary>
public abstract class AbstractPopupBase : Component, IPopup
{
    // Set by the template.
    internal SceneObject? _panel;
    private protected Button? _darkBackground;
    internal Button? _closeButton;
    private protected bool _playOpenSound;
    private protected bool _playCloseSound;
    private List<IInitable> _initables = new();
    public IHudModifier? HudModifier { get; internal set; }
    public UIAnimationContainer? AnimationContainer { get; internal set; }

    /// <summary>Takes the parts of the window frame it sits in; a framed window plays its open and close sounds.</summary>
    internal void UseFrame(SceneObject panel, Button? dimmer, Button? close, UIAnimationContainer? transition)
    {
        _panel = panel;
        _darkBackground = dimmer;
        _closeButton = close;
        AnimationContainer = transition;
        _playOpenSound = true;
        _playCloseSound = true;
    }

    private UIElementState _state = UIElementState.Closed;
    private Action<PopupType>? _onClosePopup;
    private Action<PopupType>? _onShowPopup;
    private Dictionary<Button, Action> _buttonClickCallbacks = new();
    private List<SubscriptionToken> _unsubsOnDisable = new();
    private List<SubscriptionToken> _unsubsOnDestroy = new();
    private RoutineHandle? _timer;
    private protected bool _initialized;

    // The stored answers; window classes override the properties they need.
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private bool _isTopMost;
    private bool _isCustomSiblingIndex;
    private int _customSiblingIndex;
    private bool _isBackButtonAvailable;
#pragma warning restore CS0649, CS0169

    public UIElementState State
    {
        get => _state;
        protected set => _state = value;
    }

    public bool IsShowed => _state is UIElementState.Opened or UIElementState.TransitionOpen;

    public bool IsOpenOrOpening => _state is UIElementState.Opened or UIElementState.TransitionOpen;

    public bool IsClosedOrClosing => _state is UIElementState.Closed or UIElementState.TransitionClose;

    public SceneObject Root => Owner;

    public int ChildIndex => Transform.SiblingIndex;

    public event Action<PopupType> OnClosePopup
    {
        add => _onClosePopup += value;
        remove => _onClosePopup -= value;
    }

    public event Action<PopupType> OnShowPopup
    {
        add => _onShowPopup += value;
        remove => _onShowPopup -= value;
    }

    public virtual bool IsLockInput => true;

    public abstract PopupType Type { get; }

    protected virtual bool IsTopMost => _isTopMost;

    /// <summary>Whether the window moves above its siblings when shown; for tests.</summary>
    internal bool DrawnOnTop => IsTopMost;

    protected virtual bool IsCustomSiblingIndex => _isCustomSiblingIndex;

    protected virtual int CustomSiblingIndex => _customSiblingIndex;

    public virtual bool IsBackButtonAvailable => _isBackButtonAvailable;

    /// <summary>The buttons mapped while the window is open; for tests.</summary>
    internal IReadOnlyDictionary<Button, Action> MappedButtons => _buttonClickCallbacks;

    // ---- creation ---------------------------------------------------------------------------

    protected override void Awake()
    {
        if (_initables.Count == 0)
            CollectInitables();
        foreach (var initable in _initables)
            initable?.Init();
        _initialized = true;
        OnAwake();
        HideView(playSound: false);
    }

    protected override void Start()
    {
        OnStart();
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    protected override void OnCloned()
    {
        _buttonClickCallbacks = new Dictionary<Button, Action>();
        _unsubsOnDisable = new List<SubscriptionToken>();
        _unsubsOnDestroy = new List<SubscriptionToken>();
        _initables = new List<IInitable>(_initables);
    }

    /// <summary>Every initable among the children, inactive ones included.</summary>
    public void CollectInitables()
    {
        var found = new List<IInitable>();
        Owner.GetComponentsInChildren(found, includeInactive: true);
        _initables = found;
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    // ---- showing ----------------------------------------------------------------------------

    public void Show(object? args)
    {
        // A new show replaces a timed one: the earlier timer no longer closes the window.
        StopTimer();
        if (!AcceptShow(args))
            return;
        OnShow(args);
        ShowPanel();
        OnShowLate();
        HudModifier?.OnPopupShow();
        _onShowPopup?.Invoke(Type);
    }

    public void ShowWithTimer(float time) => ShowWithTimer(time, null);

    public void ShowWithTimer(float time, object? args)
    {
        Show(args);
        if (IsShowed && Owner.ActiveInHierarchy)
            _timer = StartRoutine(HideAfter(time));
    }

    /// <summary>Whether a show goes ahead; a window may refuse one, or keep its arguments for later.</summary>
    protected virtual bool AcceptShow(object? args) => true;

    /// <summary>The opening step; window classes call it first and then fill their content.</summary>
    protected virtual void OnShow(object? args)
    {
        if (_state is UIElementState.Opened or UIElementState.TransitionOpen)
            return;
        MapButtonClickCallbacks();
        SubscribeButtons();
        _state = UIElementState.TransitionOpen;
        if (AnimationContainer != null)
            AnimationContainer.Trigger(UITransitionTrigger.Open, false, OnOpenTransitionEnd);
        else
            _state = UIElementState.Opened;
    }

    protected virtual void OnShowLate()
    {
    }

    private void OnOpenTransitionEnd() => _state = UIElementState.Opened;

    private void ShowPanel()
    {
        if (IsTopMost)
            MoveToFront();
        if (IsCustomSiblingIndex && Transform.SiblingIndex != CustomSiblingIndex)
            Transform.SiblingIndex = CustomSiblingIndex;
        _panel?.SetActive(true);
        _darkBackground?.Owner.SetActive(true);
        if (_playOpenSound)
            ViewEventBus.Publish(new EventAudioTrigger { Key = "sfx_ui_open" });
    }

    /// <summary>Draws the window above its siblings.</summary>
    protected void MoveToFront()
    {
        var last = (Transform.Parent?.ChildCount ?? 1) - 1;
        if (Transform.SiblingIndex != last)
            Transform.SiblingIndex = last;
    }

    /// <summary>For a window that stays in front of the others while it is open (see <see cref="KeepInFront"/>):
    /// how far in front, a window of a higher layer standing above it; 0 for every other window.</summary>
    protected virtual int FrontLayer => 0;

    /// <summary>The window's front layer while it is open, 0 while it is not.</summary>
    internal int OpenFrontLayer => IsOpenOrOpening ? FrontLayer : 0;

    /// <summary>
    /// Keeps the window above its siblings, for the windows that call it every frame: it moves only when a
    /// shown sibling of a lower front layer stands above it, and then just above the last of those. So two
    /// such windows keep their order, one of a higher layer stays above, and a still frame moves nothing
    /// (a move lays the canvas out again).
    /// </summary>
    protected void KeepInFront()
    {
        var parent = Transform.Parent;
        if (parent == null)
            return;
        var own = FrontLayer;
        var below = -1;
        for (var i = Transform.SiblingIndex + 1; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).Owner;
            if (!sibling.ActiveSelf)
                continue;
            var layer = sibling.GetComponent<AbstractPopupBase>()?.OpenFrontLayer ?? 0;
            if (layer < own)
                below = i;
        }
        if (below >= 0)
            Transform.SiblingIndex = below;
    }

    // ---- hiding -----------------------------------------------------------------------------

    /// <summary>
    /// Closes the window. A step that fails is logged and the others still run; the close is
    /// reported in any case, so the manager's history and input lock stay right.
    /// </summary>
    public void Hide()
    {
        StopTimer();
        Guard(UnsubscribeButtons);
        Guard(OnHide);
        if (HudModifier != null)
            Guard(HudModifier.OnPopupHide);
        Guard(DropViewSubscriptions);
        _onClosePopup?.Invoke(Type);
    }

    /// <summary>The closing step.</summary>
    protected virtual void OnHide()
    {
        if (_state is UIElementState.Closed or UIElementState.TransitionClose)
            return;
        _state = UIElementState.TransitionClose;
        if (AnimationContainer != null)
        {
            AnimationContainer.Trigger(UITransitionTrigger.Close, false, OnCloseTransitionEnd);
        }
        else
        {
            _state = UIElementState.Closed;
            HideView(_playCloseSound);
        }
    }

    private void OnCloseTransitionEnd()
    {
        _state = UIElementState.Closed;
        HideView(_playCloseSound);
    }

    private void HideView(bool playSound)
    {
        _panel?.SetActive(false);
        _darkBackground?.Owner.SetActive(false);
        if (playSound)
            ViewEventBus.Publish(new EventAudioTrigger { Key = "sfx_ui_close" });
        OnViewHidden();
    }

    /// <summary>Runs once the window has finished closing and its panel is hidden.</summary>
    protected virtual void OnViewHidden()
    {
    }

    /// <summary>What the close button, the back key and other code call.</summary>
    public virtual void HandleCloseButton() => Hide();

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _timer = null;
        Hide();
    }

    private void StopTimer()
    {
        if (_timer == null)
            return;
        _timer.Stop();
        _timer = null;
    }

    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // ---- buttons ----------------------------------------------------------------------------

    /// <summary>Maps the buttons for one open period; window classes map theirs after the base.</summary>
    protected virtual void MapButtonClickCallbacks()
    {
        if (_closeButton != null)
            MapButton(_closeButton, HandleCloseButton);
    }

    protected void MapButton(Button? button, Action action)
    {
        if (button == null)
            return;
        if (!_buttonClickCallbacks.TryAdd(button, action))
            Log.Error(string.Format(FerrowindConstants.DefaultCultureInfo, "You try twice subscribe on {0}", button));
    }

    protected void UnmapButton(Button? button)
    {
        if (button == null || !_buttonClickCallbacks.Remove(button))
            Log.Error("You try twice unsubscribe from button");
    }

    protected virtual void SubscribeButtons()
    {
        foreach (var (button, action) in _buttonClickCallbacks)
            button.Clicked += action;
    }

    protected virtual void UnsubscribeButtons()
    {
        foreach (var (button, action) in _buttonClickCallbacks)
            button.Clicked -= action;
        _buttonClickCallbacks.Clear();
    }

    // ---- bus subscriptions ------------------------------------------------------------------

    /// <summary>Subscribes on the service bus; with <paramref name="unsubOnDisable"/> it ends when the window hides.</summary>
    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? action, bool unsubOnDisable) where TEvent : EventBase
    {
        if (action == null)
            return null;
        return Keep(ServiceEventBus.Subscribe(action), unsubOnDisable);
    }

    /// <summary>Subscribes on the view bus; with <paramref name="unsubOnDisable"/> it ends when the window hides.</summary>
    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? action, bool unsubOnDisable) where TEvent : EventBase
    {
        if (action == null)
            return null;
        return Keep(ViewEventBus.Subscribe(action), unsubOnDisable);
    }

    private SubscriptionToken? Keep(SubscriptionToken? token, bool unsubOnDisable)
    {
        if (token == null)
            return null;
        if (unsubOnDisable)
            _unsubsOnDisable.Add(token);
        _unsubsOnDestroy.Add(token);
        return token;
    }

    private void DropViewSubscriptions()
    {
        foreach (var token in _unsubsOnDisable)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
        }
        _unsubsOnDisable.Clear();
    }
}
