using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Characters.AI;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Interactables;
using Game.Views.Services;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Characters.Views;

/// <summary>What a character's world widget shows.</summary>
public enum CharacterWorldWidgetState
{
    Empty = 0,
    Interacting = 1,
    ReadyToUpgrade = 2,
    Animating = 4,
}

/// <summary>
/// The small widget over a character on the world canvas: an interaction progress ring, a
/// ready-to-upgrade mark, the character's id and a debug caption. It follows one origin, stays at
/// the character's position and lets its subclass pick what it shows.
/// </summary>
public abstract class CharacterWorldWidget<T> : AbstractBaseView where T : CharacterViewOrigin
{
    /// <summary>How high over the character's feet the widget stands.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 2.8f, 0f);

    public Text? _idText;
    public Text? _debugText;
    public SceneObject? _readyToUpgradeObj;
    public SceneObject? _interactionProgressObject;
    public Transform? _interactionProgressTransform;
    public Image? _fillImage;
    public SceneObject? _rootContent;

    private CharacterWorldWidgetState _state;
    private Action<Vector3>? _onPosition;
    private Action<float?>? _onProgress;
    private Action<string?>? _onDebug;
    private Action<bool>? _onLock;
    private T? _subscribed;

    public T? Origin { get; private set; }

    public CharacterWorldWidgetState State => _state;

    public virtual void SetOrigin(T origin)
    {
        Unsubscribe();
        Origin = origin;
        // The id shows in debug runs only; a hidden one is not written for every visitor.
        if (_idText != null && _idText.Owner.ActiveSelf)
            _idText.Value = origin.Id.ToString(CultureInfo.InvariantCulture);
        CheckState();
        Subscribe();
    }

    protected virtual void Subscribe()
    {
        var origin = Origin;
        if (origin == null)
            return;
        _subscribed = origin;
        origin.Position.AddListener(_onPosition ??= p => Transform.Position = p + HeadOffset);
        origin.InteractionProgress.AddListener(_onProgress ??= OnProgress);
        origin.DebugText.AddListener(_onDebug ??= OnDebugText);
        origin.IsTutorialLockWidget.AddListener(_onLock ??= _ => OnLock(), false);
        origin.IsParedHideWorldWidget.AddListener(_onLock, false);
    }

    protected virtual void Unsubscribe()
    {
        var origin = _subscribed;
        if (origin == null)
            return;
        if (_onPosition != null) origin.Position.RemoveListener(_onPosition);
        if (_onProgress != null) origin.InteractionProgress.RemoveListener(_onProgress);
        if (_onDebug != null) origin.DebugText.RemoveListener(_onDebug);
        if (_onLock != null)
        {
            origin.IsTutorialLockWidget.RemoveListener(_onLock);
            origin.IsParedHideWorldWidget.RemoveListener(_onLock);
        }
        _subscribed = null;
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        Unsubscribe();
    }

    protected abstract void CheckState();

    protected virtual void SetState(CharacterWorldWidgetState state)
    {
        _state = state;
        _interactionProgressObject?.SetActive(state == CharacterWorldWidgetState.Interacting);
        _readyToUpgradeObj?.SetActive(state == CharacterWorldWidgetState.ReadyToUpgrade);
        OnLock();
    }

    /// <summary>Whether the widget shows anything: locked by the tutorial or a pair, it does not.</summary>
    public bool IsContentShown => _rootContent?.ActiveSelf == true;

    /// <summary>Something of the subclass's own shows (a tag, a rising line), so the content stays up.</summary>
    protected virtual bool HasOwnContent => false;

    // Hidden by the tutorial or a pair; and a crowd's widgets with nothing to show are left out of
    // the interface pass altogether.
    protected void OnLock()
    {
        var origin = Origin;
        if (origin == null)
            return;
        var locked = origin.IsTutorialLockWidget.Value || origin.IsParedHideWorldWidget.Value;
        var empty = _state == CharacterWorldWidgetState.Empty && !HasOwnContent && string.IsNullOrEmpty(origin.DebugText.Value)
                    && _idText?.Owner.ActiveSelf != true;
        _rootContent?.SetActive(!locked && !empty);
    }

    private void OnProgress(float? progress)
    {
        if (progress is not { } p)
            return;
        if (_fillImage != null)
            _fillImage.FillAmount = p;
        if (_state != CharacterWorldWidgetState.Interacting)
            CheckState();
        if (Approximately(p, 1f))
            CheckState();
    }

    private void OnDebugText(string? text)
    {
        if (_debugText == null)
            return;
        _debugText.Owner.SetActive(!string.IsNullOrEmpty(text));
        _debugText.Value = text ?? "";
        OnLock();
    }

    /// <summary>An interaction is running on a place that shows its ring.</summary>
    public bool IsShowInteraction()
    {
        var origin = Origin;
        if (origin?.InteractionProgress.Value is not { } p || Approximately(p, 1f))
            return false;
        var place = origin.CurrentInteractedObject.Value;
        return place != null && !place.IsHideProgressBar;
    }

    /// <summary>The ring while an interaction shows it; else the upgrade mark when the character is ready for one; else nothing.</summary>
    protected void ShowRingOrUpgradeMark(bool isReadyForUpgrade)
    {
        if (IsShowInteraction())
            SetState(CharacterWorldWidgetState.Interacting);
        else if (isReadyForUpgrade)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }

    /// <summary>Bound to the widget's speed-up button.</summary>
    public void OnInteractionSpeedUpButtonClicked() =>
        ViewEventBus.Publish(new EventRequestSpeedUpInteraction { Origin = Origin });

    // The engine's approximate equality: a difference below a millionth of the larger magnitude.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    protected override void OnCloned()
    {
        base.OnCloned();
        _subscribed = null;
        Origin = null;
        _onPosition = null;
        _onProgress = null;
        _onDebug = null;
        _onLock = null;
    }
}

/// <summary>Over an employee: the ring while it works, the upgrade mark when its building can be upgraded.</summary>
public sealed class EmployeeCharacterWorldWidget : CharacterWorldWidget<EmployeeCharacterViewOrigin>
{
    private Action<bool>? _onReady;
    private Action<InteractableObjectView?>? _onPlace;
    private EmployeeCharacterViewOrigin? _listened;

    public void Set(EmployeeCharacterView view)
    {
        if (view.Origin is { } origin)
            SetOrigin(origin);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        var origin = Origin;
        if (origin == null)
            return;
        _listened = origin;
        origin.IsReadyForUpgrade.AddListener(_onReady ??= _ =>
        {
            if (State != CharacterWorldWidgetState.Interacting)
                CheckState();
        });
        origin.CurrentInteractedObject.AddListener(_onPlace ??= _ => CheckState());
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        var origin = _listened;
        if (origin == null)
            return;
        if (_onReady != null) origin.IsReadyForUpgrade.RemoveListener(_onReady);
        if (_onPlace != null) origin.CurrentInteractedObject.RemoveListener(_onPlace);
        _listened = null;
    }

    protected override void CheckState() => ShowRingOrUpgradeMark(Origin?.IsReadyForUpgrade.Value == true);

    protected override void OnCloned()
    {
        base.OnCloned();
        _onReady = null;
        _onPlace = null;
        _listened = null;
    }
}

/// <summary>
/// Over a visitor: the ring while it is served (a tap on it speeds the service up), the upgrade mark
/// when its card can be upgraded, its VIP multiplier while nothing else shows, and a rising "+amount"
/// for each payment, one after another.
/// </summary>
public sealed class VisitorCharacterWorldWidget : CharacterWorldWidget<VisitorViewOrigin>
{
    /// <summary>How long one income line shows.</summary>
    public const float IncomeLineSeconds = 1.2f;

    public SceneObject? _statIncreaseAnimationWidget;
    public InfoLineWidget? _interactionResultWidget;
    public InfoLineWidget? _vipGuestObjWidget;
    public Button? _speedUpButton;

    private List<object> _lockObjects = new();
    private Queue<LargeNumber> _animActions = new();
    // One line shows at a time: its lock and its end are made once per widget and kept.
    private object _lineLock = new();
    private DelayedCall? _lineEnd;
    private Action<bool>? _onReady;
    private Action<InteractableObjectView?>? _onPlace;
    private Action<LargeNumber>? _onIncome;
    private Action<bool>? _onVip;
    private Action<bool>? _onOffered;
    private Action? _onSpeedUp;
    private VisitorViewOrigin? _listened;
    // Visitors mostly pay the same few prices: the last one's text is kept (the widget is pooled).
    private LargeNumber _lineAmount;
    private string? _lineText;

    /// <summary>The text of the income line showing now, or none.</summary>
    public string? ShownIncomeLine =>
        _interactionResultWidget is { } line && line.Owner.ActiveSelf ? line._infoText?.Value : null;

    /// <summary>Payments waiting for the line showing now.</summary>
    public int WaitingIncomeLines => _animActions.Count;

    public void Set(VisitorCharacterView view)
    {
        if (view.Origin is not { } origin)
            return;
        SetOrigin(origin);
        if (_vipGuestObjWidget != null)
            _vipGuestObjWidget.SetText(VipText());
    }

    // Made again only when the constant's text changes: every visitor's widget shows it.
    private static string? _vipConstant;
    private static string? _vipText;

    private static string VipText()
    {
        var text = CharacterAIWorld.Current.GameConstant(InteractionSpeedUpService.VipVisitorMultiplierKey);
        if (_vipText == null || !string.Equals(text, _vipConstant, StringComparison.Ordinal))
        {
            var value = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 1f;
            _vipText = "x" + value.ToString("0.##", CultureInfo.InvariantCulture);
            _vipConstant = text;
        }
        return _vipText;
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        var origin = Origin;
        if (origin == null)
            return;
        _listened = origin;
        // The place last: its immediate check leaves a visitor bound mid-service showing its ring.
        origin.IsReadyForUpgrade.AddListener(_onReady ??= _ => UpdateState());
        origin.IsVipGuest.AddListener(_onVip ??= _ => UpdateState());
        origin.IsInteractionSpeedUpActive.AddListener(_onOffered ??= _ => RefreshSpeedUpTarget());
        origin.OnAnimateIncome += _onIncome ??= InteractionFinishAnimation;
        origin.CurrentInteractedObject.AddListener(_onPlace ??= _ =>
        {
            RefreshSpeedUpTarget();
            CheckState();
        });
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        var origin = _listened;
        if (origin == null)
            return;
        if (_onReady != null) origin.IsReadyForUpgrade.RemoveListener(_onReady);
        if (_onPlace != null) origin.CurrentInteractedObject.RemoveListener(_onPlace);
        if (_onIncome != null) origin.OnAnimateIncome -= _onIncome;
        if (_onVip != null) origin.IsVipGuest.RemoveListener(_onVip);
        if (_onOffered != null) origin.IsInteractionSpeedUpActive.RemoveListener(_onOffered);
        _listened = null;
    }

    protected override void CheckState() => ShowRingOrUpgradeMark(Origin?.IsReadyForUpgrade.Value == true);

    // The ring takes a tap only where one can speed the use up: an ordinary place, while the speed-up
    // is offered (a tap withdraws it until the use ends). Elsewhere it only shows the progress.
    private void RefreshSpeedUpTarget()
    {
        if (_speedUpButton == null)
            return;
        var origin = Origin;
        _speedUpButton.Interactable = origin != null && origin.IsInteractionSpeedUpActive.Value
            && origin.CurrentInteractedObject.Value?.ViewOrigin?.ActionType == InteractableObjectActionType.Generic;
    }

    public void UpdateState()
    {
        if (State != CharacterWorldWidgetState.Interacting && Origin?.IsReadyForUpgrade.Value == true)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }

    protected override void SetState(CharacterWorldWidgetState state)
    {
        _statIncreaseAnimationWidget?.SetActive(state == CharacterWorldWidgetState.Animating);
        _vipGuestObjWidget?.Owner.SetActive(state == CharacterWorldWidgetState.Empty && Origin?.IsVipGuest.Value == true);
        base.SetState(state);
    }

    protected override bool HasOwnContent =>
        _vipGuestObjWidget?.Owner.ActiveSelf == true || _lockObjects.Count > 0;

    /// <summary>Queues a rising "+amount" for a payment; a negative amount shows nothing.</summary>
    public void InteractionFinishAnimation(LargeNumber amount)
    {
        if (amount.IsNegative)
            return;
        _animActions.Enqueue(amount);
        CheckNext();
    }

    private void CheckNext()
    {
        if (_lockObjects.Count == 0 && _animActions.Count > 0)
            ShowIncomeLine(_animActions.Dequeue());
    }

    private void ShowIncomeLine(LargeNumber amount)
    {
        var line = _interactionResultWidget;
        if (line == null)
            return;
        _lockObjects.Add(_lineLock);
        line.Transform.LocalScale = Vector3.One;
        line.Owner.SetActive(true);
        if (_lineText == null || _lineAmount != amount)
        {
            _lineText = "+" + StringUtils.GetNumberWithLetters(amount);
            _lineAmount = amount;
        }
        line.SetText(_lineText);
        OnLock();
        (_lineEnd ??= new DelayedCall(null, EndIncomeLine)).Start(IncomeLineSeconds);
    }

    private void EndIncomeLine()
    {
        _interactionResultWidget?.Owner.SetActive(false);
        _lockObjects.Remove(_lineLock);
        OnLock();
        CheckNext();
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        if (_speedUpButton != null)
            _speedUpButton.Clicked += _onSpeedUp ??= OnInteractionSpeedUpButtonClicked;
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        if (_speedUpButton != null && _onSpeedUp != null)
            _speedUpButton.Clicked -= _onSpeedUp;
        // A widget back in the pool shows nothing of its last visitor's payments.
        _lineEnd?.Stop();
        _animActions.Clear();
        _lockObjects.Clear();
        _interactionResultWidget?.Owner.SetActive(false);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _lockObjects = new List<object>();
        _animActions = new Queue<LargeNumber>();
        _lineLock = new object();
        _lineEnd = null;
        _onReady = null;
        _onPlace = null;
        _onIncome = null;
        _onVip = null;
        _onOffered = null;
        _onSpeedUp = null;
        _listened = null;
    }
}

/// <summary>
/// Gives every employee and visitor on the location its world widget: a widget from the pool when a
/// character view appears in the shared view state, back to the pool when it leaves. It also shows
/// the visitors' speech bubbles: one second after a visitor speaks, for the bubble's own time; a
/// tap on one opens its notice on the reward-effects overlay.
/// </summary>
public sealed class CharacterWorldWidgetsContainer : Component
{
    public const string EmployeeWidgetPath = "WorldUI/EmployeeCharacterWorldWidget";
    public const string VisitorWidgetPath = "WorldUI/VisitorCharacterWorldWidget";

    /// <summary>How long a bubble waits after its visitor spoke before it shows.</summary>
    public const float SpeechBubbleWait = 1f;

    private readonly Dictionary<int, Component> _widgets = new();
    private readonly Stack<EmployeeCharacterWorldWidget> _freeEmployees = new();
    private readonly Stack<VisitorCharacterWorldWidget> _freeVisitors = new();
    private Action<int, Component>? _onViews;
    private ViewPool<CharacterSpeechBubbleWidget>? _speechBubbleWidgetsPool;
    private SubscriptionToken? _speechBubbleToken;
    private SpeechBubbleNotifyWidget? _notifyWidget;
    private readonly Stack<BubbleTimer> _freeBubbleTimers = new();

    /// <summary>The widget shown for each character id.</summary>
    public IReadOnlyDictionary<int, Component> Widgets => _widgets;

    /// <summary>Puts the container on the window layer's world canvas.</summary>
    public static CharacterWorldWidgetsContainer? Install()
    {
        var canvas = PopupManager.Instance?.WorldCanvas;
        if (canvas == null)
            return null;
        RegisterTemplates();
        return canvas.Owner.GetComponent<CharacterWorldWidgetsContainer>() ?? canvas.Owner.AddComponent<CharacterWorldWidgetsContainer>();
    }

    /// <summary>The speech bubbles up now.</summary>
    public IReadOnlyList<CharacterSpeechBubbleWidget> SpeechBubbles =>
        (IReadOnlyList<CharacterSpeechBubbleWidget>?)_speechBubbleWidgetsPool?.SpawnedList ?? Array.Empty<CharacterSpeechBubbleWidget>();

    public static void RegisterTemplates()
    {
        ViewTemplates.Register(TemplatePath.WorldUI_CharacterSpeechBubble, CharacterSpeechBubbleWidget.CreateTemplate);
        ViewTemplates.Register(EmployeeWidgetPath, () => BuildTemplate<EmployeeCharacterWorldWidget>("EmployeeCharacterWorldWidget"));
        ViewTemplates.Register(VisitorWidgetPath, () => BuildTemplate<VisitorCharacterWorldWidget>("VisitorCharacterWorldWidget"));
    }

    protected override void Awake()
    {
        _speechBubbleWidgetsPool = new ViewPool<CharacterSpeechBubbleWidget>(Transform, TemplatePath.WorldUI_CharacterSpeechBubble);
        _speechBubbleToken = ServiceEventBus.Subscribe<EventSpeechBubbleTriggered>(OnSpeechBubbleTriggered);
    }

    protected override void OnDestroy()
    {
        ServiceEventBus.Unsubscribe(_speechBubbleToken);
        _speechBubbleToken = null;
    }

    protected override void OnEnable() => Get.ViewVars.CharacterViews.Subscribe(_onViews ??= OnCharacterView, true);

    protected override void OnDisable()
    {
        if (_onViews != null)
            Get.ViewVars.CharacterViews.KeyModified -= _onViews;
    }

    private void OnCharacterView(int id, Component? view)
    {
        if (_widgets.Remove(id, out var shown))
            Release(shown);
        switch (view)
        {
            case EmployeeCharacterView { Origin: not null } employee:
                var e = Take(_freeEmployees, EmployeeWidgetPath);
                if (e == null) return;
                e.Set(employee);
                e.Transform.LocalScale = Vector3.One;
                _widgets[id] = e;
                break;
            case VisitorCharacterView { Origin: not null }:
                var v = Take(_freeVisitors, VisitorWidgetPath);
                if (v == null) return;
                v.Transform.LocalScale = Vector3.One;
                v.Set((VisitorCharacterView)view);
                _widgets[id] = v;
                break;
        }
    }

    private void OnSpeechBubbleTriggered(EventSpeechBubbleTriggered e)
    {
        var visitor = e.VisitorCharacterAI?.Character;
        if (visitor == null)
            return;
        var timer = _freeBubbleTimers.Count > 0 ? _freeBubbleTimers.Pop() : new BubbleTimer(this);
        timer.Wait(visitor, e.Args);
    }

    // A visitor that went during the wait has nothing to say any more.
    private bool ShowSpeechBubble(BubbleTimer timer, VisitorCharacter visitor, SpeechBubbleArgs? args)
    {
        if (IsDestroyed || visitor.IsDestroyed || _speechBubbleWidgetsPool == null)
            return false;
        if (!Get.ViewVars.CharacterViews.TryGetValue(visitor.Id, out var shown) || shown is not VisitorCharacterView { Origin: not null } view)
            return false;
        var bubble = _speechBubbleWidgetsPool.GetView(true);
        if (bubble == null)
            return false;
        bubble.Transform.LocalScale = Vector3.One;
        bubble.Set(args, view);
        timer.Show(bubble);
        return true;
    }

    private void EndSpeechBubble(BubbleTimer timer, CharacterSpeechBubbleWidget bubble) =>
        _speechBubbleWidgetsPool?.ReleaseView(bubble);

    // One bubble's wait, showing and end, kept for the next bubble: visitors speak many times a minute.
    private sealed class BubbleTimer
    {
        private readonly CharacterWorldWidgetsContainer _container;
        private readonly DelayedCall _call;
        private readonly Action _onClick;
        private VisitorCharacter? _visitor;
        private SpeechBubbleArgs? _args;
        private CharacterSpeechBubbleWidget? _bubble;

        public BubbleTimer(CharacterWorldWidgetsContainer container)
        {
            _container = container;
            // Runs whatever becomes of the container, as the wait is checked when it ends.
            _call = new DelayedCall(null, OnTime);
            _onClick = () => _container.NotifyWidget?.ActivateWidget(_args);
        }

        public void Wait(VisitorCharacter visitor, SpeechBubbleArgs? args)
        {
            _visitor = visitor;
            _args = args;
            _bubble = null;
            _call.Start(SpeechBubbleWait);
        }

        public void Show(CharacterSpeechBubbleWidget bubble)
        {
            _bubble = bubble;
            if (_args != null)
                _args.OnCLick = _onClick;
            _call.Start(bubble.Delay);
        }

        private void OnTime()
        {
            if (_bubble is { } bubble)
            {
                if (_args != null)
                    _args.OnCLick = null;
                _container.EndSpeechBubble(this, bubble);
                Free();
                return;
            }
            if (_visitor is not { } visitor || !_container.ShowSpeechBubble(this, visitor, _args))
                Free();
        }

        private void Free()
        {
            _visitor = null;
            _args = null;
            _bubble = null;
            _container._freeBubbleTimers.Push(this);
        }
    }

    /// <summary>The speech-bubble notice of the reward-effects overlay, taken on first use.</summary>
    public SpeechBubbleNotifyWidget? NotifyWidget
    {
        get
        {
            if (_notifyWidget != null && !_notifyWidget.IsDestroyed)
                return _notifyWidget;
            _notifyWidget = (Popups.Presenter.GetPopupByType(PopupType.RewardClaimEffectsOverlay) as RewardClaimEffectsOverlay)?.SpeechBubbleNotice;
            return _notifyWidget;
        }
        internal set => _notifyWidget = value;
    }

    private TWidget? Take<TWidget>(Stack<TWidget> free, string path) where TWidget : AbstractBaseView
    {
        while (free.Count > 0)
        {
            var w = free.Pop();
            if (w.IsDestroyed)
                continue;
            w.SetViewActive(true);
            return w;
        }
        var o = ViewTemplates.Create(path, Transform);
        var widget = o?.GetComponent<TWidget>();
        widget?.SetViewActive(true);
        return widget;
    }

    private void Release(Component widget)
    {
        if (widget.IsDestroyed)
            return;
        switch (widget)
        {
            case EmployeeCharacterWorldWidget e:
                e.SetViewActive(false);
                _freeEmployees.Push(e);
                break;
            case VisitorCharacterWorldWidget v:
                v.SetViewActive(false);
                _freeVisitors.Push(v);
                break;
        }
    }

    private static SceneObject BuildTemplate<TWidget>(string name) where TWidget : Component, new()
    {
        var root = SceneObject.Create(name).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(110f, 110f);
        var widget = root.Owner.AddComponent<TWidget>();
        var content = UiFactory.Create("Content", root);
        content.SizeDelta = root.SizeDelta;

        var ring = UiFactory.Create("Progress", content);
        ring.SizeDelta = new Vector2(60f, 60f);
        var back = UiFactory.CreateImage("Back", ring, new Color(255, 248, 236, 230), shape: ImageShape.Circle);
        back.Rect.SizeDelta = ring.SizeDelta;
        back.RaycastTarget = false;
        var fill = UiFactory.CreateImage("Fill", ring, new Color(92, 203, 95), shape: ImageShape.Circle);
        fill.Rect.SizeDelta = new Vector2(50f, 50f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var hole = UiFactory.CreateImage("Hole", ring, new Color(255, 248, 236), shape: ImageShape.Circle);
        hole.Rect.SizeDelta = new Vector2(28f, 28f);
        hole.RaycastTarget = false;

        var ready = UiFactory.CreateIcon("ReadyToUpgrade", content, "upgrade", 64f, new Color(92, 203, 95));

        var id = UiFactory.CreateText("Id", content, "", 26f, Color.White);
        id.Rect.AnchoredPosition = new Vector2(0f, 60f);
        // The id is a debugging aid: shown in debug runs only.
        id.Owner.SetActive(GameHost.Current?.Options.Debug == true);
        var debug = UiFactory.CreateText("Debug", content, "", 26f, Color.White);
        debug.Rect.AnchoredPosition = new Vector2(0f, 90f);
        debug.Owner.SetActive(false);

        switch (widget)
        {
            case CharacterWorldWidget<EmployeeCharacterViewOrigin> e:
                Wire(e, content, ring, fill, ready, id, debug);
                break;
            case VisitorCharacterWorldWidget v:
                Wire(v, content, ring, fill, ready, id, debug);
                WireVisitor(v, content, back);
                break;
        }
        ring.Owner.SetActive(false);
        ready.Owner.SetActive(false);
        return root.Owner;
    }

    // The ring is the speed-up button; the tag, the sparkle and the income line stand over it.
    private static void WireVisitor(VisitorCharacterWorldWidget w, RectTransform content, Image ringBack)
    {
        ringBack.RaycastTarget = true;
        w._speedUpButton = ringBack.Owner.AddComponent<Button>();
        // A ring that takes no tap (at the reception, or tapped already) looks like any other.
        w._speedUpButton.Colors = ColorStates.Default with { Disabled = Color.White };
        var vip = WindowTheme.CreateInfoLine("VipTag", content, new Vector2(150f, 56f), "crown", background: true, role: TextRole.Number);
        vip.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        vip._infoText!.FontSize = 32f;
        vip.Owner.SetActive(false);
        w._vipGuestObjWidget = vip;
        var sparkle = WindowTheme.CreateIcon("StatIncrease", content, "sparkles", 64f);
        sparkle.Owner.SetActive(false);
        w._statIncreaseAnimationWidget = sparkle.Owner;
        var income = WindowTheme.CreateInfoLine("IncomeLine", content, new Vector2(260f, 64f), role: TextRole.Number, onColour: true);
        income.RectTransform.AnchoredPosition = new Vector2(0f, 74f);
        income._infoText!.Alignment = Alignment.MiddleCenter;
        income._infoText.Rect.Stretch();
        income.Owner.SetActive(false);
        w._interactionResultWidget = income;
    }

    private static void Wire<TO>(CharacterWorldWidget<TO> w, RectTransform content, RectTransform ring, Image fill, Image ready, Text id, Text debug)
        where TO : CharacterViewOrigin
    {
        w._rootContent = content.Owner;
        w._interactionProgressObject = ring.Owner;
        w._interactionProgressTransform = ring.Transform;
        w._fillImage = fill;
        w._readyToUpgradeObj = ready.Owner;
        w._idText = id;
        w._debugText = debug;
    }
}
