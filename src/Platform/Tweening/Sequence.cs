namespace Platform.Tweening;

/// <summary>Tweens and callbacks laid out on one timeline.</summary>
/// <remarks>Append puts an item after everything so far; Join starts it with the item appended or
/// joined last; Insert puts it at a given second. A sequence is itself a tween: it can loop, be eased
/// as a whole, be nested and be killed. Fill it in the frame it is made, before it starts playing.</remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _prevTime = -1f;

    private struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
    }

    internal Sequence()
    {
        Ease = Ease.Linear;
        Tweens.Register(this);
    }

    public int Count => _entries.Count;

    /// <summary>
    /// Plays the sequence again from its start with the same entries, callbacks and settings; one still
    /// playing is ended first, as a kill would. Nested value tweens read their start values again when
    /// they begin: an owner that plays the same motion again and again keeps one sequence and makes
    /// nothing new.
    /// </summary>
    public Sequence Restart()
    {
        Kill();
        ResetEntries();
        Replay();
        return this;
    }

    internal void ResetEntries()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.ResetNested();
        _prevTime = -1f;
    }

    public Sequence Append(Tween tween)
    {
        var at = DurationValue;
        Add(tween, at);
        _lastStart = at;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Add(tween, MathF.Max(0f, at));
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = DurationValue;
        DurationValue += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckNotStarted();
        var s = MathF.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += s;
            _entries[i] = e;
        }
        DurationValue += s;
        _lastStart += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckNotStarted();
        at = MathF.Max(0f, at);
        _entries.Add(new Entry { Callback = callback, Start = at });
        if (at > DurationValue) DurationValue = at;
        return this;
    }

    private void Add(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckNotStarted();
        if (tween == this) throw new InvalidOperationException("a sequence cannot hold itself");
        if (tween.Parent != null) throw new InvalidOperationException("the tween is already in a sequence");
        if (!tween.IsActive || tween.Started || tween.ElapsedValue > 0f)
            throw new InvalidOperationException("only a tween that has not started can join a sequence");
        // An endless tween would make the sequence endless from the inside; it plays one loop here.
        if (tween.Loops < 0) tween.Loops = 1;
        tween.Parent = this;
        _entries.Add(new Entry { Tween = tween, Start = at });
        var end = at + tween.TotalDuration;
        if (end > DurationValue) DurationValue = end;
    }

    private void CheckNotStarted()
    {
        if (Started || ElapsedValue > 0f) throw new InvalidOperationException("the sequence has already started");
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float position, int loop, bool restarted)
    {
        var duration = DurationValue;
        var time = EaseValue(position) * duration;
        if (restarted)
        {
            // The step crossed a loop end: finish the loop that ended, then start the next one afresh.
            var wasForward = LoopMode != LoopMode.Yoyo || ((loop - 1) & 1) == 0;
            if (wasForward) Evaluate(duration, forward: true);
            else Evaluate(0f, forward: false);
            if (LoopMode != LoopMode.Yoyo)
            {
                for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
                _prevTime = -1f;
            }
        }
        var isForward = LoopMode != LoopMode.Yoyo || (loop & 1) == 0;
        if (isForward && _prevTime > time) _prevTime = -1f;
        Evaluate(time, isForward);
    }

    private void Evaluate(float time, bool forward)
    {
        var fromTime = _prevTime;
        if (forward)
        {
            for (var i = 0; i < _entries.Count; i++) Step(i, time, fromTime, fire: true);
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--) Step(i, time, fromTime, fire: false);
        }
        _prevTime = time;
    }

    private void Step(int i, float time, float fromTime, bool fire)
    {
        var e = _entries[i];
        if (e.Tween != null)
        {
            e.Tween.ElapsedValue = time - e.Start;
            e.Tween.Goto(time - e.Start, forceComplete: false);
            return;
        }
        if (fire && e.Start > fromTime && e.Start <= time) Tweens.Invoke(e.Callback);
    }
}
