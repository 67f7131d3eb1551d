using Game.Location.Interactables;
using Game.Location.Movement;

namespace Game.Views.World;

/// <summary>A location's scene view. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocationView
{
    /// <summary>The location's walking graph.</summary>
    public WaypointsContainer? WaypointsContainer;

    /// <summary>Every service point view of the location, in scene order.</summary>
    public List<InteractableObjectView> InteractableObjects = new();
}
