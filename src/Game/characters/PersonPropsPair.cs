using Platform;

namespace Game.Characters;

/// <summary>A staff member's prop: its kind and its scene object.</summary>
public sealed class PersonPropsPair
{
    public PersonPropType Type;
    public SceneObject? SceneObject;
}
