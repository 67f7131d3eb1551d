using Platform;

namespace Game.Characters;

/// <summary>A visitor's prop: its kind and its scene object.</summary>
public sealed class GuestPropsPair
{
    public GuestPropType Type { get; internal set; }
    public SceneObject? SceneObject { get; internal set; }
}
