namespace Platform.Animation;

/// <summary>Where an animator stands: its state and how far into it.</summary>
public readonly record struct AnimatorStateInfo(string Name, int Hash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
