using Platform;

namespace Game.Characters;

/// <summary>A visitor's prop: its kind and its scene object.</summary>
public sealed class GuestPropsPair
{
    public GuestPropType Type;
    public SceneObject? SceneObject;
}
