namespace Platform.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}

/// <summary>Stable hashes of parameter and state names; the same name gives the same number in every run.</summary>
public static class AnimatorHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h = (h ^ (uint)(c & 0xFF)) * 16777619u;
                h = (h ^ (uint)(c >> 8)) * 16777619u;
            }
            return (int)h;
        }
    }
}

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEquals,
}

public readonly record struct AnimatorParameter(string Name, int Hash, AnimatorParameterKind Kind, float Default);

public readonly record struct TransitionCondition(int ParameterHash, ConditionMode Mode, float Threshold);

/// <summary>A timed event of a state's animation, at a normalised time in [0, 1].</summary>
public readonly record struct AnimationEventDef(float NormalizedTime, string Name, string? Argument);

/// <summary>What an animator raises when its state's animation passes an event.</summary>
public readonly record struct AnimationEvent(string Name, string? Argument, string State);

/// <summary>A state of an animation graph: a clip of some length, its events and behaviours.</summary>
public sealed class AnimatorStateDef
{
    internal readonly List<AnimationEventDef> Events = new();
    internal readonly List<Func<StateBehaviour>> Behaviours = new();

    internal AnimatorStateDef(string name, float length, bool loop)
    {
        Name = name;
        Hash = AnimatorHash.Of(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public int Hash { get; }
    /// <summary>Seconds of one play of the state's animation.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; set; } = 1f;

    public AnimatorStateDef AddEvent(float normalizedTime, string name, string? argument = null)
    {
        Events.Add(new AnimationEventDef(Math.Clamp(normalizedTime, 0f, 1f), name, argument));
        Events.Sort(static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
        return this;
    }

    /// <summary>Each animator gets its own instance of the behaviour.</summary>
    public AnimatorStateDef AddBehaviour<T>() where T : StateBehaviour, new() => AddBehaviour(static () => new T());

    public AnimatorStateDef AddBehaviour(Func<StateBehaviour> factory)
    {
        Behaviours.Add(factory ?? throw new ArgumentNullException(nameof(factory)));
        return this;
    }
}

/// <summary>A move from one state (or from any) to another when its conditions hold.</summary>
public sealed class AnimatorTransitionDef
{
    internal readonly List<TransitionCondition> Conditions = new();

    internal AnimatorTransitionDef(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    /// <summary>Normalised time the source state must have reached; null for none.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransitionDef When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new TransitionCondition(AnimatorHash.Of(parameter), mode, threshold));
        return this;
    }

    public AnimatorTransitionDef WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransitionDef WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransitionDef OnTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransitionDef AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransitionDef AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}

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

/// <summary>Code attached to a state: runs when an animator enters, stays in and leaves it.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    public virtual void OnStateUpdate(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    public virtual void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    /// <summary>The animator running this behaviour was disabled or destroyed: let go of what it holds
    /// (no exit hook runs then). May come more than once.</summary>
    public virtual void OnAnimatorDisabled(AnimatorRuntime animator)
    {
    }
}

/// <summary>Where an animator stands: its state and how far into it.</summary>
public readonly record struct AnimatorStateInfo(string Name, int Hash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
