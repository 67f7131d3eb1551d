using Platform.Tweening;

namespace Platform.UI;

public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}

/// <summary>How a selectable shows its state: a tint of its target graphic, its look objects only, its animator, or nothing.</summary>
public enum SelectionTransition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
    Animation = 3,
}

/// <summary>Colour multipliers of a selectable's looks.</summary>
public record struct ColorStates(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeSeconds)
{
    public static ColorStates Default => new(Color.White, new Color(245, 245, 245), new Color(200, 200, 200),
        new Color(200, 200, 200, 128), 0.08f);
}

/// <summary>Base of every control: interactable or not, and a look per state (normal, pressed, disabled...).</summary>
public abstract class Selectable : Component, IPointerPress, IPointerRelease, IPointerHover
{
    private bool _interactable = true;
    private bool _groupsAllow = true;
    private bool _pressed;
    private bool _hovered;
    private SelectionState _state = SelectionState.Normal;
    private Tween? _fade;

    /// <summary>The graphic the state colours tint; the own image by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorStates Colors { get; set; } = ColorStates.Default;

    /// <summary>How the state shows: with <see cref="SelectionTransition.ColorTint"/> the target graphic is tinted; the look objects switch in every kind.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>A press began on the control while it was interactable (what an editor binds to pointer down).</summary>
    public event Action? PointerDown;

    /// <summary>A press on the control ended (pointer up).</summary>
    public event Action? PointerUp;

    /// <summary>Game objects shown per state instead of (or beside) the tint; any may be null.</summary>
    public SceneObject? NormalLook { get; set; }
    public SceneObject? PressedLook { get; set; }
    public SceneObject? DisabledLook { get; set; }

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            Refresh(false);
        }
    }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable => _interactable && _groupsAllow;

    public SelectionState State => _state;

    protected bool IsPressed => _pressed;

    protected override void Awake() => TargetGraphic ??= Owner.GetComponent<Graphic>();

    protected override void OnEnable()
    {
        Rect.Selectable = this;
        _pressed = false;
        _hovered = false;
        Refresh(true);
    }

    protected override void OnDisable()
    {
        if (Rect.Selectable == this) Rect.Selectable = null;
        _pressed = false;
        _hovered = false;
        _fade?.Kill();
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    internal void SetGroupsAllow(bool allow)
    {
        if (_groupsAllow == allow) return;
        _groupsAllow = allow;
        if (!allow) _pressed = false;
        Refresh(false);
    }

    public virtual void OnPress(PointerEvent e)
    {
        if (!IsInteractable) return;
        _pressed = true;
        Refresh(false);
        PointerDown?.Invoke();
    }

    public virtual void OnRelease(PointerEvent e)
    {
        var wasPressed = _pressed;
        _pressed = false;
        Refresh(false);
        if (wasPressed) PointerUp?.Invoke();
    }

    public void OnHoverEnter(PointerEvent e)
    {
        _hovered = true;
        Refresh(false);
    }

    public void OnHoverExit(PointerEvent e)
    {
        _hovered = false;
        Refresh(false);
    }

    private void Refresh(bool instant)
    {
        var s = !IsInteractable ? SelectionState.Disabled
            : _pressed ? SelectionState.Pressed
            : _hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (s == _state && !instant) return;
        _state = s;
        if (OwnerRef != null && IsActiveAndEnabled) OnStateChanged(s, instant);
    }

    /// <summary>Shows a state; the base tints the target graphic and switches the look objects.</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        var c = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Disabled => c.Disabled,
            _ => c.Normal,
        };
        var g = Transition == SelectionTransition.ColorTint ? TargetGraphic : null;
        if (g != null)
        {
            _fade?.Kill();
            // Already at its tint (a control switched on again): no fade to make.
            if (instant || c.FadeSeconds <= 0f || g.Tint == tint) g.Tint = tint;
            else _fade = Tweens.To(() => g.Tint, v => g.Tint = v, tint, c.FadeSeconds).SetEase(Ease.Linear).SetUnscaled().SetTarget(g);
        }
        var disabledShown = state == SelectionState.Disabled && DisabledLook != null;
        var pressedShown = state == SelectionState.Pressed && PressedLook != null;
        DisabledLook?.SetActive(disabledShown);
        PressedLook?.SetActive(pressedShown);
        NormalLook?.SetActive(!disabledShown && !pressedShown);
    }
}
