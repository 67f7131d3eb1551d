namespace Platform.Tweening;

/// <summary>How a tween with more than one loop repeats.</summary>
public enum LoopMode
{
    /// <summary>Each loop starts over from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>In which part of the frame a tween advances.</summary>
public enum UpdateType
{
    /// <summary>After Update and the routines, before LateUpdate.</summary>
    Normal = 0,
    /// <summary>After LateUpdate, so it sees (and wins over) what LateUpdate set.</summary>
    Late = 1,
    /// <summary>At the physics step, before Update.</summary>
    Fixed = 2,
    /// <summary>Only when its owner calls <see cref="Tweens.ManualUpdate"/>.</summary>
    Manual = 3,
}

/// <summary>Something that changes over time: a value tween or a sequence of them.</summary>
/// <remarks>A tween plays from the frame it is made, stepped by <see cref="Tweens.Step"/>. A tween put
/// into a sequence is driven by that sequence and no longer by itself.</remarks>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onUpdate;
    private bool _started;
    private int _lastLoop = -1;

    internal float DurationValue;
    internal float ElapsedValue;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => DurationValue;
    public float Delay { get; internal set; }
    /// <summary>Loop count; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopMode LoopMode { get; internal set; }
    public Ease Ease { get; internal set; } = Tweens.DefaultEase;
    /// <summary>Sampled ease; replaces <see cref="Ease"/> when set.</summary>
    public Curve? EaseCurve { get; internal set; }
    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool UsesUnscaledTime { get; internal set; }
    /// <summary>The part of the frame it advances in; a tween in a sequence follows the sequence.</summary>
    public UpdateType UpdateType { get; internal set; }
    /// <summary>What the tween animates, for kill by target.</summary>
    public object? Target { get; internal set; }
    /// <summary>False once killed or finished.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => ElapsedValue;
    /// <summary>The sequence that drives this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + DurationValue * Loops;

    internal bool Registered;
    internal bool ReplayedInStep;

    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;

    /// <summary>Ends the tween where it stands; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent != null)
        {
            // A nested tween belongs to its sequence; the sequence is what gets killed.
            return;
        }
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        Tweens.Invoke(_onKill);
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens), runs the completion
    /// callback and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive || Parent != null) return;
        float end;
        if (Loops < 0)
        {
            var loop = DurationValue > 0f ? MathF.Floor(MathF.Max(0f, ElapsedValue - Delay) / DurationValue) : 0f;
            end = Delay + DurationValue * (loop + 1f);
        }
        else end = TotalDuration;
        ElapsedValue = end;
        Goto(end, forceComplete: true);
        Finish();
    }

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        ElapsedValue += dt;
        var complete = Goto(ElapsedValue, forceComplete: false);
        if (complete) Finish();
    }

    private void Finish()
    {
        // Not complete any more: its completion played it again.
        if (!IsActive || !IsComplete) return;
        IsActive = false;
        Tweens.Invoke(_onKill);
    }

    /// <summary>Puts the tween at a point of its timeline (delay included). Returns true when this
    /// reached the end for the first time.</summary>
    internal bool Goto(float elapsed, bool forceComplete)
    {
        if (elapsed < Delay)
        {
            if (_started) Apply(0f, 0, restarted: false);
            return false;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        var t = elapsed - Delay;
        var duration = DurationValue;
        int loop;
        float pos;
        var done = false;
        if (duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            pos = 1f;
            done = Loops >= 0;
        }
        else
        {
            loop = (int)MathF.Floor(t / duration);
            pos = (t - loop * duration) / duration;
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                pos = 1f;
                done = true;
            }
            else if (forceComplete && pos == 0f && loop > 0)
            {
                // Landing exactly on a loop boundary while completing means the end of the loop before.
                loop--;
                pos = 1f;
            }
        }
        if (forceComplete) done = true;

        var restarted = _lastLoop >= 0 && loop != _lastLoop;
        _lastLoop = loop;

        var forward = LoopMode != LoopMode.Yoyo || (loop & 1) == 0;
        var local = forward ? pos : 1f - pos;
        Apply(local, loop, restarted);
        Tweens.Invoke(_onUpdate);

        if (done && !IsComplete)
        {
            IsComplete = true;
            Tweens.Invoke(_onComplete);
            return true;
        }
        if (!done) IsComplete = false;
        return false;
    }

    /// <summary>Puts a tween that ended (or is ended here, without completing) back at its start, playing
    /// from the next step, with its settings and callbacks kept.</summary>
    private protected void Replay()
    {
        if (Parent != null) throw new InvalidOperationException("a tween in a sequence plays with its sequence");
        Kill();
        _started = false;
        _lastLoop = -1;
        ElapsedValue = 0f;
        IsComplete = false;
        IsActive = true;
        // Still in the stepped list (ended during this step): it stays there, playing again from the
        // next step, as a new tween would.
        if (!Registered) Tweens.Register(this);
        else if (Tweens.IsStepping) ReplayedInStep = true;
    }

    /// <summary>Resets a nested tween so a restarting sequence replays it from its start.</summary>
    internal void Rewind()
    {
        if (!_started) return;
        Apply(0f, 0, restarted: true);
        _lastLoop = 0;
        IsComplete = false;
    }

    internal bool Started => _started;

    /// <summary>Puts a nested tween back before its start, so its restarted sequence begins it afresh
    /// (a value tween reads its start value again).</summary>
    internal void ResetNested()
    {
        _started = false;
        _lastLoop = -1;
        ElapsedValue = 0f;
        IsComplete = false;
        IsActive = true;
        if (this is Sequence s) s.ResetEntries();
    }

    /// <summary>Called once when the delay has passed; value tweens read their start value here.</summary>
    protected abstract void Begin();

    /// <summary>Applies the state at a normalised position of the given loop.</summary>
    protected abstract void Apply(float position, int loop, bool restarted);

    internal float EaseValue(float t) => EaseCurve != null ? EaseCurve.Evaluate(t) : Easing.Evaluate(Ease, t);
}
