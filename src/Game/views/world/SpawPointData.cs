using Game.Characters;
using Platform;

namespace Game.Views.World;

/// <summary>
/// A kind of character's way onto the location: where it appears and where it walks off. A
/// component of the layout (not a plain record) so that a copy of the layout points at its own
/// transforms.
/// </summary>
public sealed class SpawPointData : Component
{
    public CharacterType ActorType { get; internal set; }
    public Transform? SpawnPosition { get; internal set; }
    public Transform? ExitPosition { get; internal set; }
}
