using System.Numerics;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The root of a location's scene: the copy of the location's template that the location loading
/// puts on stage. It is the index of what code looks up in the location: building views and
/// service points, the walking graph, the camera's bounds, zoom limits and targets, named
/// positions and the spawn points of each kind of character. The index is filled when the
/// template is built (<see cref="CacheElements"/>); on stage it only answers lookups.
/// </summary>
public class LocationView : Component
{
    /// <summary>The location's number in the design data (HUD gating and the like).</summary>
    public int LocationIndex { get; internal set; }

    /// <summary>The ground slab the location stands on.</summary>
    public SceneObject? Ground { get; internal set; }

    /// <summary>The ground area the camera looks at (centre and size, relative to the view): the
    /// point under the middle of the screen stays inside it while the player pans.</summary>
    public Bounds Bounds { get; internal set; }

    /// <summary>Limits of the camera's size (view height in world units): closest and farthest.</summary>
    public float ZoomMin { get; internal set; } = 9f;
    public float ZoomMax { get; internal set; } = 17f;
    public float ZoomMinRoof { get; } = 16f;

    /// <summary>Every building view of the location, in scene order.</summary>
    public List<BuildingView> BuildingViews { get; } = new();

    /// <summary>Every service point view of the location, in scene order.</summary>
    public List<InteractableObjectView> InteractableObjects { get; } = new();

    /// <summary>The location's walking graph.</summary>
    public WaypointsContainer? WaypointsContainer { get; internal set; }

    /// <summary>The location's named camera targets; none when it places none.</summary>
    public LocationCameraTargetsContainer? CameraTargetsContainer { get; internal set; }

    public LocationSpecialPositionsContainer? SpecialPositionsContainer { get; internal set; }

    /// <summary>Where each kind of character comes onto the location and where it leaves.</summary>
    public List<SpawPointData> SpawnPointData { get; } = new();

    /// <summary>The stop the visitors' cart drives to.</summary>
    public Transform? AnimalServiceTruckTargetPoint { get; internal set; }

    /// <summary>Where the visitors step out of their cart.</summary>
    public Transform? VisitorsCartExitPoint { get; internal set; }

    private List<CharacterSpecialPointsContainer> SpecialCharacterPoints = new();

    public bool IsDayNightOverride { get; }
    public GameDayTime CustomDay { get; }
    public GameDayTime CustomNight { get; }

    /// <summary>The post-processing object; none on this platform's layouts yet.</summary>
    public SceneObject? PostProcessVolume { get; }

    private List<ConstructionCharacterView> _spawnedViews = new();

    /// <summary>The camera target of that id, or none.</summary>
    public GameCameraTarget? GetCameraTarget(string id) => CameraTargetsContainer?.GetTarget(id);

    public Transform? GetSpecialPositionTransform(string id) => SpecialPositionsContainer?.GetPosition(id);

    public CharacterSpecialPointsContainer? GetCharacterSpecialPoints(string id)
    {
        foreach (var points in SpecialCharacterPoints)
            if (points.Id == id)
                return points;
        return null;
    }

    /// <summary>Where the VIP patron steps in: the rich guy's spawn point, or none when the layout has none.</summary>
    public SpawPointData? VipPatronSpawnPoint => SpawnPointData.Find(p => p.ActorType == Game.Characters.CharacterType.RichGuy);

    /// <summary>The first spawn point of that kind; throws when the layout has none.</summary>
    public SpawPointData GetSpawnPosition(Game.Characters.CharacterType actorType)
    {
        foreach (var data in SpawnPointData)
            if (data.ActorType == actorType)
                return data;
        throw new InvalidOperationException("There is no spawn data for this type of Actor actorType:" + actorType);
    }

    /// <summary>As <see cref="GetSpawnPosition"/>, but none, logged, when the layout has no spawn point of that kind.</summary>
    public SpawPointData? GetSpawnPositionOrLog(Game.Characters.CharacterType actorType)
    {
        try
        {
            return GetSpawnPosition(actorType);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    /// <summary>Sets the night tint of the exterior materials: <paramref name="value"/> 0..1 across the visual settings' range.</summary>
    public void ApplyNightValue(float value)
    {
        var visual = Get.Settings.VisualSettings;
        var range = visual.NightIntensityRange;
        var night = range.X + Math.Clamp(value, 0f, 1f) * (range.Y - range.X);
        foreach (var name in visual.ExteriorSharedMaterials)
            WorldMaterials.Get(name).SetFloat(Material.NightProperty, night);
    }

    /// <summary>Indexes what the template holds: its views, points, containers, and the caches of every caching object.</summary>
    public void CacheElements()
    {
        BuildingViews.Clear();
        Owner.GetComponentsInChildren(BuildingViews, includeInactive: true);
        InteractableObjects.Clear();
        Owner.GetComponentsInChildren(InteractableObjects, includeInactive: true);
        CameraTargetsContainer = Owner.GetComponentInChildren<LocationCameraTargetsContainer>(includeInactive: true);
        SpecialPositionsContainer = Owner.GetComponentInChildren<LocationSpecialPositionsContainer>(includeInactive: true);
        var caching = new List<ICachingObject>();
        Owner.GetComponentsInChildren(caching, includeInactive: true);
        foreach (var c in caching)
            c.CacheFromEditor();
        SpecialCharacterPoints.Clear();
        Owner.GetComponentsInChildren(SpecialCharacterPoints, includeInactive: true);
    }

    /// <summary>The states of each upgrade view against the levels of its row in the economy: every mismatch, as the log line it makes.</summary>
    public List<string> ValidateUpgradesTierWithEconomy(LocationEconomy economy)
    {
        var errors = new List<string>();
        foreach (var building in BuildingViews)
        {
            var row = building.BuildingId == null ? null : economy.GetLocationBuilding(building.BuildingId);
            if (row?.Economy == null)
                continue;
            foreach (var upgradeView in building.Upgrades)
            {
                if (upgradeView == null)
                    continue;
                var upgrade = row.Economy.Upgrades.Find(u => u.Id == upgradeView.Id);
                if (upgrade != null && upgrade.Levels.Count != upgradeView.States.Count)
                {
                    var line = string.Format(FerrowindConstants.DefaultCultureInfo,
                        "{0} upgrades count DOES NOT match with economy. Prefab {1}, Economy {2}", upgradeView.Id, upgradeView.States.Count, upgrade.Levels.Count);
                    Log.Error(line);
                    errors.Add(line);
                }
            }
        }
        return errors;
    }

    /// <summary>Gives every tier without a construction worker's place one, named "ConstructWorker".</summary>
    public void ValidateConstructWorkerHolders()
    {
        foreach (var building in BuildingViews)
        {
            foreach (var tier in building.Tiers)
            {
                if (tier.ConstructionWorkerHolder != null)
                    continue;
                tier.ConstructionWorkerHolder = SceneObject.Create("ConstructWorker", tier.Transform).Transform;
            }
        }
    }

    public void DespawnConstructWorkers()
    {
        foreach (var view in _spawnedViews)
            SceneObject.Destroy(view.Owner);
        _spawnedViews.Clear();
    }

    /// <summary>The bounds as a box in the world: centred at the view plus the bounds' centre, twice the extents.</summary>
    public (Vector3 Centre, Vector3 Size) BoundsPreview() => (Transform.Position + Bounds.Center, Bounds.Extents * 2f);
}
