using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Views.World;

/// <summary>Where a special character appears, the places it uses and the points it walks.</summary>
public class CharacterSpecialPointsContainer : Component, ICachingObject
{
    public string Id { get; internal set; } = string.Empty;
    public Transform? SpawnPoint { get; internal set; }
    public List<InteractableObjectView> InteractableObjectViews { get; } = new();
    public List<MapWaypoint> WalkablePoints { get; } = new();

    public void CacheFromEditor()
    {
    }
}
