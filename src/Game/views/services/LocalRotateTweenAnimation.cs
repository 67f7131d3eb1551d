/*
 * Plays one delayed rotation at a time. Animate cancels what is running or waiting, snaps the
 * object to the start angles and schedules a routine, which builds the tween sequence once the
 * delay is over. The start and complete events are raised from that sequence.
 */
using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>Turns its object from one local rotation to another, by the full angles given, after a delay; for template callbacks.</summary>
public sealed class LocalRotateTweenAnimation : AbstractBaseView
{
    public event Action? OnStartEvent;
    public event Action? OnCompleteEvent;
    internal float _duration = 1f;
    internal float _delay;
    internal Vector3 _fromPosition;
    internal Vector3 _toPosition;
    internal Ease _ease = Ease.Linear;
    internal bool _isLoop;
    private int _loopsAmount = 1;
    private LoopMode _loopType = LoopMode.Restart;
    private Sequence? _sequence;
    private RoutineHandle? _pending;

    /// <summary>
    /// Stays false during the delay, because the sequence is created only after it.
    /// </summary>
    public bool IsRunning => _sequence is { IsActive: true };

    public void Animate()
    {
        _sequence?.Kill();
        _sequence = null;
        // A start still waiting must be stopped too, or two sequences would turn the same object.
        RoutineHelper.Stop(_pending);
        Transform.LocalRotation = TransformTweens.FromEuler(_fromPosition);
        _pending = RoutineHelper.After(_delay, () =>
        {
            _pending = null;
            // The object may have been destroyed during the delay.
            if (IsDestroyed)
                return;
            // The tween runs on the angles themselves, not on rotations: from 0 to 360 makes a
            // whole turn, although both ends are the same orientation.
            var angles = _fromPosition;
            var turn = Tweens.To(() => angles, v =>
            {
                angles = v;
                if (!IsDestroyed)
                    Transform.LocalRotation = TransformTweens.FromEuler(v);
            }, _toPosition, _duration).SetEase(_ease);
            var sequence = Tweens.Sequence().AppendCallback(() => OnStartEvent?.Invoke()).Append(turn);
            sequence.OnComplete(() => OnCompleteEvent?.Invoke());
            if (_isLoop)
                sequence.SetLoops(_loopsAmount, _loopType);
            sequence.SetTarget(this);
            _sequence = sequence;
        });
    }

    protected override void OnCloned()
    {
        // The sequence, routine and listeners belong to the object copied from, so the copy
        // forgets them without stopping them.
        base.OnCloned();
        _sequence = null;
        _pending = null;
        OnStartEvent = null;
        OnCompleteEvent = null;
    }
}
