using System.Numerics;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Core.Utils;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The root of a location's scene: the copy of the location's template that the location loading
/// puts on stage. It knows the ground, the area the camera may look at and how far it may zoom;
/// buildings, service points and waypoints join it as their features land.
/// </summary>
public class LocationView : Component
{
    /// <summary>The location's number in the design data (HUD gating and the like).</summary>
    public int LocationIndex;

    /// <summary>The ground slab the location stands on.</summary>
    public SceneObject? Ground;

    /// <summary>The location's walking graph.</summary>
    public WaypointsContainer? WaypointsContainer;

    /// <summary>Every service point view of the location, in scene order.</summary>
    public List<InteractableObjectView> InteractableObjects = new();

    /// <summary>Every building view of the location, in scene order.</summary>
    public List<BuildingView> BuildingViews = new();

    /// <summary>The post-processing object; none on this platform's layouts yet.</summary>
    public SceneObject? PostProcessVolume;

    /// <summary>The ground area the camera looks at (centre and size, relative to the view): the
    /// point under the middle of the screen stays inside it while the player pans.</summary>
    public Bounds Bounds;

    /// <summary>Limits of the camera's size (view height in world units): closest and farthest.</summary>
    public float ZoomMin = 9f;
    public float ZoomMax = 17f;

    /// <summary>The location's named camera targets; none when it places none.</summary>
    public LocationCameraTargetsContainer? CameraTargetsContainer;

    /// <summary>The camera target of that id, or none.</summary>
    public GameCameraTarget? GetCameraTarget(string id) => CameraTargetsContainer?.GetTarget(id);

    /// <summary>Where each kind of character comes onto the location and where it leaves.</summary>
    public List<SpawPointData> SpawnPointData = new();

    /// <summary>The stop the visitors' cart drives to.</summary>
    public Transform? AnimalServiceTruckTargetPoint;

    /// <summary>Where the visitors step out of their cart.</summary>
    public Transform? VisitorsCartExitPoint;

    /// <summary>The first spawn point of that kind; throws when the layout has none.</summary>
    public SpawPointData GetSpawnPosition(Game.Characters.CharacterType actorType)
    {
        foreach (var data in SpawnPointData)
            if (data.ActorType == actorType)
                return data;
        throw new InvalidOperationException("There is no spawn data for this type of Actor actorType:" + actorType);
    }
}
