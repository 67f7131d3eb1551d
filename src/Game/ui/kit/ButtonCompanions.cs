using Game.Core.Events;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>The colours of a control's five states, a multiplier and the cross-fade time.</summary>
public readonly record struct UIColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    float ColorMultiplier, float FadeDuration)
{
    public static UIColorBlock Default => new(Color.White, new Color(245, 245, 245), new Color(200, 200, 200),
        new Color(245, 245, 245), new Color(200, 200, 200, 128), 1f, 0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The five trigger names a control sets on an animator, one per state.</summary>
public sealed class UIAnimationTriggers
{
    public string Normal = "Normal";
    public string Highlighted = "Highlighted";
    public string Pressed = "Pressed";
    public string Selected = "Selected";
    public string Disabled = "Disabled";

    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Repeats an action while a press lasts: a tap (released before half a second) runs it once;
/// a longer press runs it from half a second on, every tenth of a second, until the finger lifts.
/// </summary>
public sealed class HoldButtonWidget : Component
{
    private const float _startDelay = 0.5f;
    private const float _holdDelay = 0.1f;

    private Action? _action;
    private float _totalElapsed;
    private float _lastElapsed;
    private bool _isHolding;

    public bool IsHolding => _isHolding;

    public void SetAction(Action? action) => _action = action;

    /// <summary>Binds the press and release of <paramref name="button"/> to the hold.</summary>
    public void BindTo(Selectable button)
    {
        button.PointerDown += OnStartHold;
        button.PointerUp += OnEndHold;
    }

    public void OnStartHold() => _isHolding = true;

    public void OnEndHold()
    {
        if (_isHolding && _totalElapsed < _startDelay)
            _action?.Invoke();
        ClearHold();
    }

    // Late, so a release in this frame reaches OnEndHold (a tap) before the check would end the hold silently.
    protected override void LateUpdate()
    {
        if (!_isHolding)
            return;
        if (!Input.PointerHeld)
        {
            ClearHold();
            return;
        }
        var dt = FrameTime.DeltaTime;
        _totalElapsed += dt;
        _lastElapsed += dt;
        if (_lastElapsed >= _holdDelay && _totalElapsed >= _startDelay)
        {
            _lastElapsed = 0f;
            _action?.Invoke();
        }
    }

    protected override void OnDisable() => ClearHold();

    private void ClearHold()
    {
        _isHolding = false;
        _totalElapsed = 0f;
        _lastElapsed = 0f;
    }
}

/// <summary>A colour answer to a press: the target cross-fades to the selected colour while pressed and back after.</summary>
public sealed class PointerDownFeedback : Component
{
    public Graphic? _targetGraphic;
    public UIColorBlock _colors = UIColorBlock.Default;
    private Tween? _fade;

    public void Reset() => _targetGraphic = Owner.GetComponent<Graphic>();

    public void BindTo(Selectable button)
    {
        button.PointerDown += Select;
        button.PointerUp += Deselect;
    }

    public void Select() => FadeTo(_colors.Selected, _colors.FadeDuration);

    public void Deselect() => FadeTo(_colors.Normal, _colors.FadeDuration);

    protected override void OnEnable() => FadeTo(_colors.Normal, 0f);

    private void FadeTo(Color colour, float duration)
    {
        var g = _targetGraphic;
        if (g == null)
            return;
        _fade?.Kill();
        if (duration <= 0f)
        {
            g.Tint = colour;
            return;
        }
        _fade = Tweens.To(() => g.Tint, v => g.Tint = v, colour, duration).SetEase(Ease.Linear).SetUnscaled().SetTarget(g);
    }
}

/// <summary>Copies its content to the system clipboard on a click and plays its feedback.</summary>
public sealed class CopyButton : Component
{
    public Button? _copyButton;
    public string _content = "";
    public TweenSetAnimation? _animation;

    private bool _hooked;

    public void Set(string content) => _content = content ?? "";

    // At its start, not at its creation: a builder sets the button after adding the component.
    protected override void Start()
    {
        if (_hooked || _copyButton == null)
            return;
        _hooked = true;
        _copyButton.Clicked += OnClick;
    }

    protected override void OnCloned() => _hooked = false;

    private void OnClick()
    {
        Input.Clipboard = _content;
        // Play starts the feedback from its beginning, also while it still runs.
        _animation?.Play();
    }
}

/// <summary>
/// A button that shows its presses on another button too: the tutorial lays it over a real
/// button, so the real one looks pressed when the copy is.
/// </summary>
public sealed class TutorialButton : Button
{
    public Selectable? MimicButton;
    public UIAnimationTriggers _animationTriggers = new();
    public UIColorBlock _colorBlock = UIColorBlock.Default;
    private Tween? _mimicFade;

    public void SetMimicButton(Selectable? button) => MimicButton = button;

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        if (!Owner.ActiveInHierarchy || MimicButton == null)
            return;
        var trigger = _animationTriggers.For(state);
        var colour = _colorBlock.For(state);
        switch (MimicButton.Transition)
        {
            case SelectionTransition.ColorTint:
                if (MimicButton.TargetGraphic is { } g)
                    FadeMimic(g, Multiply(colour, _colorBlock.ColorMultiplier), instant ? 0f : _colorBlock.FadeDuration);
                break;
            case SelectionTransition.Animation:
                if (MimicButton.Owner.GetComponent<Animator>() is { } animator)
                {
                    animator.ResetTrigger(_animationTriggers.Normal);
                    animator.ResetTrigger(_animationTriggers.Highlighted);
                    animator.ResetTrigger(_animationTriggers.Pressed);
                    animator.ResetTrigger(_animationTriggers.Selected);
                    animator.ResetTrigger(_animationTriggers.Disabled);
                    animator.SetTrigger(trigger);
                }
                break;
        }
    }

    private void FadeMimic(Graphic g, Color colour, float duration)
    {
        _mimicFade?.Kill();
        if (duration <= 0f)
        {
            g.Tint = colour;
            return;
        }
        _mimicFade = Tweens.To(() => g.Tint, v => g.Tint = v, colour, duration).SetEase(Ease.Linear).SetUnscaled().SetTarget(g);
    }

    private static Color Multiply(Color c, float k)
    {
        static byte Channel(byte v, float k) => (byte)Math.Clamp(v * k, 0f, 255f);
        return new Color(Channel(c.R, k), Channel(c.G, k), Channel(c.B, k), Channel(c.A, k));
    }
}

/// <summary>Opens windows when its object is shown and closes them when it is hidden.</summary>
public sealed class UIElementCaller : Component
{
    public PopupType[] TargetsType = [];
    public bool OpenOnEnable;
    public bool CloseOnDisable;
    public string ArgumentOnOpen = "";

    protected override void OnEnable()
    {
        if (OpenOnEnable)
            Open();
    }

    protected override void OnDisable()
    {
        if (CloseOnDisable)
            Close();
    }

    public void Open()
    {
        foreach (var type in TargetsType)
            Game.Ui.Popups.Popups.Presenter.ShowPopup(type, ArgumentOnOpen);
    }

    public void Close()
    {
        foreach (var type in TargetsType)
            Game.Ui.Popups.Popups.Presenter.HidePopupByType(type);
    }
}

/// <summary>A button that asks for a window on the view bus; the service owning the window answers.</summary>
public sealed class UIShowPopupButtonRequester : Component
{
    public PopupType _popupTypeForOpenRequest;
    public Button? _button;
    private Action? _onClick;

    public void Reset() => _button = Owner.GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_button == null)
            return;
        _onClick ??= OnButtonClicked;
        _button.Clicked += _onClick;
    }

    protected override void OnDisable()
    {
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    public void OnButtonClicked() => ViewEventBus.Publish(new EventRequestShowPopup(_popupTypeForOpenRequest));

    public void OnButtonClickedForce() => ViewEventBus.Publish(new EventRequestShowPopup(_popupTypeForOpenRequest) { ForseOpen = true });
}
