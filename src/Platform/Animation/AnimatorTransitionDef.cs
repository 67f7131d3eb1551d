namespace Platform.Animation;

/// <summary>A move from one state (or from any) to another when its conditions hold.</summary>
public sealed class AnimatorTransitionDef
{
    internal readonly List<TransitionCondition> Conditions = new();
    private readonly AnimatorGraph _graph;

    internal AnimatorTransitionDef(AnimatorGraph graph, string? from, string to)
    {
        _graph = graph;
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
        _graph.Changed();
        return this;
    }

    public AnimatorTransitionDef WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransitionDef WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransitionDef OnTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransitionDef AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        _graph.Changed();
        return this;
    }

    public AnimatorTransitionDef AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        _graph.Changed();
        return this;
    }
}
