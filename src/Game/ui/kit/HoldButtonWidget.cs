using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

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

    /// <summary>Ends a hold without the tap its release would make.</summary>
    public void Stop() => ClearHold();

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
