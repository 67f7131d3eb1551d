using System.Collections;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A button that, while held, clicks again and again at a rising rate: the first repeat after the
/// first delay, then after each further delay, the last one repeating until the finger lifts. A
/// release after a repeat clicks no more.
/// </summary>
public class TapAndHoldButton<TState> : BaseButton<TState> where TState : ExtendedButtonState
{
    internal bool _hasTapHold;
    private List<float> _holdTimeDelays = new() { 0.45f, 0.35f, 0.225f, 0.15f, 0.1f, 0.05f, 0.025f, 0.01f };

    private RoutineHandle? _holdRoutine;
    private bool _isHoldEventInvoked;
    private int _holdDelayIndex;
    private Wait[]? _waits;

    public bool HasTapHold
    {
        get => _hasTapHold;
        set => _hasTapHold = value;
    }

    /// <summary>A repeat has fired since the last press.</summary>
    public bool IsHoldEventInvoked => _isHoldEventInvoked;

    public void StopButtonHold()
    {
        _holdRoutine?.Stop();
        _holdRoutine = null;
    }

    public override void OnPress(PointerEvent e)
    {
        base.OnPress(e);
        if (!_hasTapHold)
            return;
        _isHoldEventInvoked = false;
        _holdDelayIndex = 0;
        if (_holdTimeDelays.Count == 0)
            return;
        StopButtonHold();
        if (Owner.ActiveInHierarchy)
            _holdRoutine = StartRoutine(Hold());
    }

    public override void OnRelease(PointerEvent e)
    {
        base.OnRelease(e);
        StopButtonHold();
    }

    public override void OnClick(PointerEvent e)
    {
        // A press that has repeated already has clicked enough.
        if (!_isHoldEventInvoked)
            base.OnClick(e);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _holdTimeDelays = new List<float>(_holdTimeDelays);
        _waits = null;
        _holdRoutine = null;
    }

    private IEnumerator Hold()
    {
        yield return WaitAt(_holdDelayIndex);
        while (true)
        {
            Click();
            _isHoldEventInvoked = true;
            _holdDelayIndex = Math.Clamp(_holdDelayIndex + 1, 0, _holdTimeDelays.Count - 1);
            yield return WaitAt(_holdDelayIndex);
        }
    }

    // One wait per delay, made once: a held button repeats without allocating.
    private Wait WaitAt(int index)
    {
        if (_waits == null || _waits.Length != _holdTimeDelays.Count)
        {
            _waits = new Wait[_holdTimeDelays.Count];
            for (var i = 0; i < _waits.Length; i++)
                _waits[i] = Wait.Seconds(_holdTimeDelays[i]);
        }
        return _waits[index];
    }
}
