using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Popups;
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
        if (_idText != null)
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

    // Hidden by the tutorial or a pair; and a crowd's widgets with nothing to show are left out of
    // the interface pass altogether.
    private void OnLock()
    {
        var origin = Origin;
        if (origin == null)
            return;
        var locked = origin.IsTutorialLockWidget.Value || origin.IsParedHideWorldWidget.Value;
        var empty = _state == CharacterWorldWidgetState.Empty && string.IsNullOrEmpty(origin.DebugText.Value) && _idText?.Owner.ActiveSelf != true;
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
    protected override void CheckState()
    {
        if (IsShowInteraction())
            SetState(CharacterWorldWidgetState.Interacting);
        else if (Origin?.IsReadyForUpgrade.Value == true)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }
}

/// <summary>Over a visitor: the ring while it is served, the upgrade mark when its card can be upgraded.</summary>
public sealed class VisitorCharacterWorldWidget : CharacterWorldWidget<VisitorViewOrigin>
{
    protected override void CheckState()
    {
        if (IsShowInteraction())
            SetState(CharacterWorldWidgetState.Interacting);
        else if (Origin?.IsReadyForUpgrade.Value == true)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }
}

/// <summary>
/// Gives every employee and visitor on the location its world widget: a widget from the pool when a
/// character view appears in the shared view state, back to the pool when it leaves.
/// </summary>
public sealed class CharacterWorldWidgetsContainer : Component
{
    public const string EmployeeWidgetPath = "WorldUI/EmployeeCharacterWorldWidget";
    public const string VisitorWidgetPath = "WorldUI/VisitorCharacterWorldWidget";

    private readonly Dictionary<int, Component> _widgets = new();
    private readonly Stack<EmployeeCharacterWorldWidget> _freeEmployees = new();
    private readonly Stack<VisitorCharacterWorldWidget> _freeVisitors = new();
    private Action<int, Component>? _onViews;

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

    public static void RegisterTemplates()
    {
        ViewTemplates.Register(EmployeeWidgetPath, () => BuildTemplate<EmployeeCharacterWorldWidget>("EmployeeCharacterWorldWidget"));
        ViewTemplates.Register(VisitorWidgetPath, () => BuildTemplate<VisitorCharacterWorldWidget>("VisitorCharacterWorldWidget"));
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
            case EmployeeCharacterView { Origin: { } employee }:
                var e = Take(_freeEmployees, EmployeeWidgetPath);
                if (e == null) return;
                e.SetOrigin(employee);
                _widgets[id] = e;
                break;
            case VisitorCharacterView { Origin: { } visitor }:
                var v = Take(_freeVisitors, VisitorWidgetPath);
                if (v == null) return;
                v.SetOrigin(visitor);
                _widgets[id] = v;
                break;
        }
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
            case CharacterWorldWidget<VisitorViewOrigin> v:
                Wire(v, content, ring, fill, ready, id, debug);
                break;
        }
        ring.Owner.SetActive(false);
        ready.Owner.SetActive(false);
        return root.Owner;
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
