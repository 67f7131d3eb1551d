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
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransitionDef AddTransition(string from, string to)
    {
        var t = new AnimatorTransitionDef(from, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransitionDef AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransitionDef(null, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorStateDef? FindState(string name) => States.Find(s => s.Name == name);

    private AnimatorGraph AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var hash = AnimatorHash.Of(name);
        if (Parameters.Exists(p => p.Hash == hash)) throw new ArgumentException($"parameter '{name}' already exists");
        Parameters.Add(new AnimatorParameter(name, hash, kind, value));
        return this;
    }
}
