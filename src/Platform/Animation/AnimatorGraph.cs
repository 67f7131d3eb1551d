namespace Platform.Animation;

/// <summary>Content: the parameters, states and transitions an animator runs. Shared by many animators.</summary>
public sealed class AnimatorGraph
{
    internal readonly List<AnimatorParameter> Parameters = new();
    internal readonly List<AnimatorStateDef> States = new();
    internal readonly List<AnimatorTransitionDef> Transitions = new();

    public AnimatorGraph(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Counts every change of the graph's states, parameters and transitions, so what a runtime
    /// worked out of it (that no transition can fire until a value changes) is known to be stale.</summary>
    internal int Version { get; private set; }

    private int _timedVersion = -1;
    private bool _timed;

    /// <summary>Whether a transition waits for a state's time (an exit time, or no conditions at all): then
    /// the time alone can make one fire.</summary>
    internal bool HasTimedTransitions
    {
        get
        {
            if (_timedVersion == Version) return _timed;
            _timed = Transitions.Exists(static t => t.ExitTime != null || t.Conditions.Count == 0);
            _timedVersion = Version;
            return _timed;
        }
    }

    internal void Changed() => Version++;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorGraph AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public AnimatorGraph AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterKind.Int, value);
    public AnimatorGraph AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterKind.Float, value);
    public AnimatorGraph AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);

    public AnimatorStateDef AddState(string name, float length = 1f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (States.Exists(s => s.Name == name)) throw new ArgumentException($"state '{name}' already exists");
        var s = new AnimatorStateDef(name, MathF.Max(0f, length), loop);
        States.Add(s);
        Changed();
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransitionDef AddTransition(string from, string to)
    {
        var t = new AnimatorTransitionDef(this, from, to);
        Transitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorTransitionDef AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransitionDef(this, null, to);
        Transitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorStateDef? FindState(string name) => States.Find(s => s.Name == name);

    private AnimatorGraph AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var hash = AnimatorHash.Of(name);
        if (Parameters.Exists(p => p.Hash == hash)) throw new ArgumentException($"parameter '{name}' already exists");
        Parameters.Add(new AnimatorParameter(name, hash, kind, value));
        Changed();
        return this;
    }
}
