namespace Platform.Animation;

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
