using System.Numerics;
using Game.Location.Interactables;
using Game.Location.Movement;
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

    /// <summary>The ground rectangle (x, z) the camera's focus point stays in.</summary>
    public Vector2 CameraBoundsMin;
    public Vector2 CameraBoundsMax;

    /// <summary>Limits of the camera's view height in world units: closest and farthest.</summary>
    public float ZoomMin;
    public float ZoomMax;

    /// <summary>The view height and ground point (x, z) the camera starts at.</summary>
    public float StartZoom;
    public Vector2 StartFocus;

    protected override void OnEnable()
    {
        // Only copies on stage are active; the template waits inactive and never gets here.
        GameCamera.Instance?.ShowLocation(this);
    }

    /// <summary>A ground point clamped into the camera bounds.</summary>
    public Vector2 ClampToBounds(Vector2 point) => Vector2.Clamp(point, CameraBoundsMin, CameraBoundsMax);

    /// <summary>A view height clamped into the zoom limits.</summary>
    public float ClampZoom(float zoom) => Math.Clamp(zoom, ZoomMin, ZoomMax);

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
