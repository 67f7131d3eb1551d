namespace Game.Characters.AI;

/// <summary>
/// The timer of one interaction: it runs for a duration (faster while sped up), calls a half-way
/// action once and the end callback once. Each character owns one and advances it every frame.
/// </summary>
public class CharacterInteractionProgress
{
    private Action? _actionCallback;
    private Action? _halfProgressAction;
    private float _duration;
    private float _passedTime;
    private bool _isActionInProcess;
    private float _currentInteractionSpeedFactor = 1f;
    private float _interactionSpeedFactor = 1f;
    private bool _synced;
    private Platform.RoutineHandle? _finishRoutine;

    // Made once so that finishing an action allocates nothing.
    private readonly Action _finishNow;

    // ---- an action heard by a listener instead of by delegates (reset between lives) ----
    private IActionProgressListener? _listener;
    private IActionProgressListener? _halfWayListener;

    public CharacterInteractionProgress()
    {
        _finishNow = FinishNow;
    }

    /// <summary>While set, the timer stands still.</summary>
    public bool IsPause { get; internal set; }

    public bool IsActionInProcess => _isActionInProcess;
    public float Duration => _duration;
    public float PassedTime => _passedTime;
    public float CurrentSpeedFactor => _currentInteractionSpeedFactor;

    /// <summary>The speed-up factor that outside services set; used while sped up.</summary>
    public float InteractionSpeedFactor => _interactionSpeedFactor;

    public bool IsSpeedUpped => _currentInteractionSpeedFactor != 1f;

    /// <summary>Starts an action; ignored while one runs. A synced start keeps the copied duration and time.</summary>
    public void StartAction(float duration, Action? callback, Action? halfProgressAction = null)
    {
        if (_isActionInProcess)
            return;
        Begin(duration);
        _actionCallback = callback;
        _halfProgressAction = halfProgressAction;
    }

    /// <summary>As <see cref="StartAction(float, Action?, Action?)"/>, the end (and with <paramref name="halfWay"/> the half-way point) heard by <paramref name="listener"/>.</summary>
    public void StartAction(float duration, IActionProgressListener listener, bool halfWay)
    {
        if (_isActionInProcess)
            return;
        Begin(duration);
        _listener = listener;
        _halfWayListener = halfWay ? listener : null;
    }

    private void Begin(float duration)
    {
        _isActionInProcess = true;
        IsPause = false;
        _actionCallback = null;
        _halfProgressAction = null;
        _listener = null;
        _halfWayListener = null;
        if (!_synced)
        {
            _duration = duration;
            _passedTime = 0f;
        }
        _synced = false;
    }

    public void Update(float deltaTime)
    {
        if (_isActionInProcess && !IsPause)
            ProcessAction(deltaTime);
    }

    public void ProcessAction(float deltaTime)
    {
        _passedTime += _currentInteractionSpeedFactor * deltaTime;
        if ((_halfProgressAction != null || _halfWayListener != null) && _passedTime >= _duration * 0.5f)
        {
            var half = _halfProgressAction;
            var halfListener = _halfWayListener;
            _halfProgressAction = null;
            _halfWayListener = null;
            half?.Invoke();
            halfListener?.OnActionHalfWay();
            // The half-way action stopped the timer: nothing is left to end.
            if (!_isActionInProcess)
            {
                _currentInteractionSpeedFactor = 1f;
                return;
            }
        }
        if (_passedTime >= _duration)
        {
            _currentInteractionSpeedFactor = 1f;
            var listener = _listener;
            var callback = _actionCallback;
            _listener = null;
            _actionCallback = null;
            // Marked ended before the callback runs, so that the callback may start the next action.
            _isActionInProcess = false;
            // The listener stands for the first callback; callbacks added later follow it.
            listener?.OnActionEnded();
            callback?.Invoke();
        }
    }

    /// <summary>None when no action runs, else the passed share of the duration.</summary>
    public float? GetActionProgress()
    {
        if (!_isActionInProcess)
            return null;
        if (_duration <= 0f)
            return 1f;
        return Math.Clamp(_passedTime / _duration, 0f, 1f);
    }

    /// <summary>Ends the action without its callback.</summary>
    public void Stop()
    {
        _actionCallback = null;
        _halfProgressAction = null;
        _listener = null;
        _halfWayListener = null;
        _duration = 0f;
        _passedTime = 0f;
        _currentInteractionSpeedFactor = 1f;
        _isActionInProcess = false;
        IsPause = false;
        StopFinishRoutine();
    }

    public void ResetTimer() => _passedTime = 0f;

    /// <summary>As new, for a character that lives again.</summary>
    public void Reset()
    {
        Stop();
        _interactionSpeedFactor = 1f;
        _synced = false;
    }

    public void SetSpeedUpState(bool isSpeedUpped) =>
        _currentInteractionSpeedFactor = isSpeedUpped ? _interactionSpeedFactor : 1f;

    public void SetInteractionSpeedFactor(float factor) => _interactionSpeedFactor = factor;

    /// <summary>Chains a further callback after the running one.</summary>
    public void AddActionCallback(Action? callback) => _actionCallback += callback;

    /// <summary>Takes the other timer's duration, time and speed, so that the next start runs in step with it.</summary>
    public void SyncWithProcess(CharacterInteractionProgress process)
    {
        if (process._duration == 0f)
            return;
        _duration = process._duration;
        _passedTime = process._passedTime;
        _currentInteractionSpeedFactor = process._currentInteractionSpeedFactor;
        _synced = true;
    }

    /// <summary>On the next engine update the time reaches the duration, so the action ends on the step after.</summary>
    public void Finish()
    {
        StopFinishRoutine();
        _finishRoutine = Core.Services.RoutineHelper.NextUpdate(_finishNow);
    }

    private void FinishNow()
    {
        _finishRoutine = null;
        _passedTime = _duration;
    }

    private void StopFinishRoutine()
    {
        if (_finishRoutine == null)
            return;
        Core.Services.RoutineHelper.Stop(_finishRoutine);
        _finishRoutine = null;
    }
}
