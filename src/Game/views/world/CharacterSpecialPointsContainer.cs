using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Views.World;

/// <summary>Where a special character appears, the places it uses and the points it walks.</summary>
public class CharacterSpecialPointsContainer : Component, ICachingObject
{
    public string Id = string.Empty;
    public Transform? SpawnPoint;
    public List<InteractableObjectView> InteractableObjectViews = new();
    public List<MapWaypoint> WalkablePoints = new();

    public void CacheFromEditor()
    {
    }
}
