using Platform;

namespace Game.Characters;

/// <summary>A staff member's prop: its kind and its scene object.</summary>
public sealed class PersonPropsPair
{
    public PersonPropType Type { get; internal set; }
    public SceneObject? SceneObject { get; internal set; }
}
