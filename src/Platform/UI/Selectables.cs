using System.Numerics;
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

/// <summary>A control that reports clicks.</summary>
public class Button : Selectable, IPointerClick
{
    /// <summary>Raised on a click while interactable (and by <see cref="Click"/>).</summary>
    public event Action? Clicked;

    /// <summary>Raises <see cref="Clicked"/> if the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled) return;
        Clicked?.Invoke();
    }

    public virtual void OnClick(PointerEvent e) => Click();
}

/// <summary>An on/off control, optionally one of a group where one is on.</summary>
public sealed class Toggle : Selectable, IPointerClick
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
            if (_isOn && value != null && IsActiveAndEnabled) value.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        // In a group that needs one on, the one that is on stays on.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowCheck();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowCheck();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowCheck()
    {
        if (Checkmark != null && Checkmark.OwnerRef != null) Checkmark.Owner.SetActive(_isOn);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>May every toggle be off.</summary>
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn => _toggles.Exists(t => t.IsOn);

    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by dragging along the element.</summary>
public sealed class Slider : Selectable, IDragBegin, IDrag
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPress(PointerEvent e)
    {
        base.OnPress(e);
        if (IsInteractable) FromPointer(e.Position);
    }

    public void OnDragBegin(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) FromPointer(e.Position);
    }

    private void FromPointer(Vector2 screen)
    {
        if (!Rect.ScreenToLocal(screen, out var local)) return;
        var r = Rect.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / MathF.Max(r.Width, 1e-6f),
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / MathF.Max(r.Width, 1e-6f),
            SliderDirection.BottomToTop => (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f),
            _ => 1f - (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f),
        };
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        Show();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void Show()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                if (reversed) min.X = 1f - t;
                else max.X = t;
            }
            else
            {
                if (reversed) min.Y = 1f - t;
                else max.Y = t;
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var a = reversed ? 1f - t : t;
            var min = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            var max = horizontal ? new Vector2(a, 1f) : new Vector2(1f, a);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
