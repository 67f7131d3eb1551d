using Platform.UI;

namespace Platform.Animation;

/// <summary>One running copy of an <see cref="AnimatorGraph"/>: parameter values, the current state and
/// its time. The animator component steps it once a frame; tests can step it directly.</summary>
public sealed class AnimatorRuntime
{
    private readonly AnimatorGraph _graph;
    private readonly Dictionary<int, int> _paramIndex = new();
    private readonly float[] _values;
    private readonly StateBehaviour[][] _behaviours;
    private int _state = -1;
    private float _time;
    private bool _entered;
    private bool _firstFrame;
    // No transition could be taken at the last look, and nothing it reads (the state, a value, the graph at
    // that version) has changed since: none can be taken now either. Most animators of a crowd hold a state
    // for many frames.
    private bool _settled;
    private int _settledVersion;

    public AnimatorRuntime(AnimatorGraph graph)
    {
        _graph = graph ?? throw new ArgumentNullException(nameof(graph));
        _values = new float[graph.Parameters.Count];
        for (var i = 0; i < graph.Parameters.Count; i++)
        {
            _paramIndex[graph.Parameters[i].Hash] = i;
            _values[i] = graph.Parameters[i].Default;
        }
        _behaviours = new StateBehaviour[graph.States.Count][];
        for (var s = 0; s < graph.States.Count; s++)
        {
            var defs = graph.States[s].Behaviours;
            var arr = new StateBehaviour[defs.Count];
            for (var b = 0; b < defs.Count; b++) arr[b] = defs[b]();
            _behaviours[s] = arr;
        }
        _state = DefaultIndex();
    }

    public AnimatorGraph Graph => _graph;

    /// <summary>The component this runtime belongs to, if any; for behaviours that need the scene object.</summary>
    public object? Owner { get; set; }

    /// <summary>The animator component running this, if any.</summary>
    public Animator? Animator => Owner as Animator;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised when the state's animation passes one of its events.</summary>
    public event Action<AnimationEvent>? EventRaised;
    public event Action<AnimatorStateInfo>? StateEntered;
    public event Action<AnimatorStateInfo>? StateExited;

    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (_state < 0) return default;
            var s = _graph.States[_state];
            return new AnimatorStateInfo(s.Name, s.Hash, Normalized(s), s.Length, s.Loop);
        }
    }

    public bool HasParameter(string name) => _paramIndex.ContainsKey(AnimatorHash.Of(name));
    public bool HasParameter(int hash) => _paramIndex.ContainsKey(hash);

    /// <summary>Whether the graph has a parameter of that name and kind.</summary>
    public bool HasParameter(string name, AnimatorParameterKind kind) =>
        _paramIndex.TryGetValue(AnimatorHash.Of(name), out var i) && _graph.Parameters[i].Kind == kind;

    public void SetBool(string name, bool value) => Set(AnimatorHash.Of(name), name, value ? 1f : 0f, AnimatorParameterKind.Bool);
    public void SetBool(int hash, bool value) => Set(hash, null, value ? 1f : 0f, AnimatorParameterKind.Bool);
    public bool GetBool(string name) => Get(AnimatorHash.Of(name)) != 0f;
    public bool GetBool(int hash) => Get(hash) != 0f;

    public void SetInt(string name, int value) => Set(AnimatorHash.Of(name), name, value, AnimatorParameterKind.Int);
    public void SetInt(int hash, int value) => Set(hash, null, value, AnimatorParameterKind.Int);
    public int GetInt(string name) => (int)Get(AnimatorHash.Of(name));
    public int GetInt(int hash) => (int)Get(hash);

    public void SetFloat(string name, float value) => Set(AnimatorHash.Of(name), name, value, AnimatorParameterKind.Float);
    public void SetFloat(int hash, float value) => Set(hash, null, value, AnimatorParameterKind.Float);
    public float GetFloat(string name) => Get(AnimatorHash.Of(name));
    public float GetFloat(int hash) => Get(hash);

    public void SetTrigger(string name) => Set(AnimatorHash.Of(name), name, 1f, AnimatorParameterKind.Trigger);
    public void SetTrigger(int hash) => Set(hash, null, 1f, AnimatorParameterKind.Trigger);
    public void ResetTrigger(string name) => Set(AnimatorHash.Of(name), name, 0f, AnimatorParameterKind.Trigger);
    public void ResetTrigger(int hash) => Set(hash, null, 0f, AnimatorParameterKind.Trigger);

    /// <summary>Switches to a state at once (leave and enter hooks run).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var idx = _graph.States.FindIndex(s => s.Name == state);
        if (idx < 0)
        {
            FrameworkLog.Warning($"[Animator] no state '{state}' in '{_graph.Name}'");
            return;
        }
        EnterPending();
        SwitchTo(idx, normalizedTime);
    }

    /// <summary>Back to the start: parameters to their defaults, the default state entered afresh.</summary>
    public void Rebind()
    {
        for (var i = 0; i < _values.Length; i++) _values[i] = _graph.Parameters[i].Default;
        _settled = false;
        if (_entered && _state >= 0) Exit();
        _state = DefaultIndex();
        _entered = false;
    }

    /// <summary>Tells every behaviour of every state that the animator stopped (disabled or destroyed).</summary>
    public void DisableBehaviours()
    {
        foreach (var state in _behaviours)
        {
            foreach (var b in state)
            {
                try
                {
                    b.OnAnimatorDisabled(this);
                }
                catch (Exception e)
                {
                    FrameworkLog.Warning($"[Animator] a behaviour of '{_graph.Name}' failed on disable: {e.Message}");
                }
            }
        }
    }

    /// <summary>Advances the state's time, raises the events it passes and takes at most one transition.</summary>
    public void Step(float dt)
    {
        if (_state < 0) return;
        EnterPending();
        var s = _graph.States[_state];
        var advance = dt * Speed * s.Speed;
        var prev = _firstFrame ? -1f : Normalized(s);
        _firstFrame = false;
        _time += advance;
        var now = Normalized(s);
        FireEvents(s, prev, now);
        if (_state < 0 || _graph.States[_state] != s) return; // an event handler switched state

        var behaviours = _behaviours[_state];
        if (behaviours.Length > 0)
        {
            var info = CurrentState;
            foreach (var b in behaviours) b.OnStateUpdate(this, info);
            if (_graph.States[_state] != s) return;
        }

        if (_settled && _settledVersion == _graph.Version) return;
        var next = FindTransition(now);
        if (next >= 0) SwitchTo(next, 0f);
        else if (!_graph.HasTimedTransitions)
        {
            _settled = true;
            _settledVersion = _graph.Version;
        }
    }

    private void EnterPending()
    {
        if (_entered || _state < 0) return;
        _entered = true;
        _time = 0f;
        _firstFrame = true;
        Enter();
    }

    private void SwitchTo(int idx, float normalizedTime)
    {
        _settled = false;
        if (_entered) Exit();
        _state = idx;
        var s = _graph.States[idx];
        _time = normalizedTime * (s.Length > 0f ? s.Length : 1f);
        _firstFrame = normalizedTime <= 0f;
        _entered = true;
        Enter();
    }

    private void Enter()
    {
        _settled = false;
        var info = CurrentState;
        var state = _state;
        foreach (var b in _behaviours[state]) b.OnStateEnter(this, info);
        StateEntered?.Invoke(info);
    }

    private void Exit()
    {
        var info = CurrentState;
        foreach (var b in _behaviours[_state]) b.OnStateExit(this, info);
        StateExited?.Invoke(info);
    }

    private void FireEvents(AnimatorStateDef s, float prev, float now)
    {
        if (s.Events.Count == 0 || EventRaised == null) return;
        if (!s.Loop)
        {
            // A one-shot clip raises each event once, when its time is first passed.
            foreach (var e in s.Events)
                if (e.NormalizedTime > prev && e.NormalizedTime <= MathF.Min(now, 1f) && prev < 1f)
                    Raise(s, e);
            return;
        }
        // Looping: an event fires once for every pass of its time, also across wraps within one step.
        var startLoop = (int)MathF.Floor(MathF.Max(prev, 0f));
        var endLoop = (int)MathF.Floor(now);
        for (var loop = startLoop; loop <= endLoop; loop++)
        {
            foreach (var e in s.Events)
            {
                var at = loop + e.NormalizedTime;
                if (e.NormalizedTime >= 1f && loop < endLoop) continue; // the end of a loop is the next one's start
                if (at > prev && at <= now) Raise(s, e);
            }
        }
    }

    private void Raise(AnimatorStateDef s, AnimationEventDef e) => EventRaised?.Invoke(new AnimationEvent(e.Name, e.Argument, s.Name));

    private int FindTransition(float normalized)
    {
        var current = _graph.States[_state].Name;
        // Transitions from any state are checked first, then the current state's own, in the order added.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var t in _graph.Transitions)
            {
                var fromAny = t.From == null;
                if (pass == 0 != fromAny) continue;
                if (!fromAny && t.From != current) continue;
                if (fromAny && t.To == current && !t.CanTransitionToSelf) continue;
                var exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : (float?)null);
                if (exit != null && normalized < exit.Value) continue;
                if (!ConditionsHold(t)) continue;
                var target = IndexOfState(t.To);
                if (target < 0) continue;
                ConsumeTriggers(t);
                return target;
            }
        }
        return -1;
    }

    // A plain loop: a lambda capturing the transition would allocate on every pass over the list.
    private int IndexOfState(string name)
    {
        var states = _graph.States;
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name)
                return i;
        return -1;
    }

    private bool ConditionsHold(AnimatorTransitionDef t)
    {
        foreach (var c in t.Conditions)
        {
            if (!_paramIndex.TryGetValue(c.ParameterHash, out var i)) return false;
            var v = _values[i];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEquals => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransitionDef t)
    {
        foreach (var c in t.Conditions)
            if (_paramIndex.TryGetValue(c.ParameterHash, out var i) && _graph.Parameters[i].Kind == AnimatorParameterKind.Trigger)
                _values[i] = 0f;
    }

    private float Normalized(AnimatorStateDef s) => s.Length > 0f ? _time / s.Length : 1f;

    private int DefaultIndex()
    {
        if (_graph.States.Count == 0) return -1;
        var idx = _graph.DefaultState == null ? 0 : _graph.States.FindIndex(s => s.Name == _graph.DefaultState);
        return idx < 0 ? 0 : idx;
    }

    private void Set(int hash, string? name, float value, AnimatorParameterKind kind)
    {
        if (!_paramIndex.TryGetValue(hash, out var i))
        {
            FrameworkLog.Warning($"[Animator] no parameter '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' in '{_graph.Name}'");
            return;
        }
        var p = _graph.Parameters[i];
        if (p.Kind == AnimatorParameterKind.Int) value = MathF.Truncate(value);
        if ((p.Kind == AnimatorParameterKind.Bool || p.Kind == AnimatorParameterKind.Trigger) != (kind == AnimatorParameterKind.Bool || kind == AnimatorParameterKind.Trigger))
        {
            FrameworkLog.Warning($"[Animator] parameter '{p.Name}' is a {p.Kind}, not a {kind}");
            return;
        }
        if (_values[i] == value) return;
        _values[i] = value;
        _settled = false;
    }

    private float Get(int hash) => _paramIndex.TryGetValue(hash, out var i) ? _values[i] : 0f;
}
