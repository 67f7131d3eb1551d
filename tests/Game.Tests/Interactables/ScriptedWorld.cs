/*
 * Stands in for the game's location so that the service-point system can run as a real service
 * against scripted answers. ServicePointStage starts the harness with the system and hands it a
 * ScriptedWorld, which answers the system's queries from plain collections that tests may change
 * at any time. Load builds a building with its facts, place rows and views, and then publishes the
 * loaded event. StageBuildings makes the building objects, which serve mainly as keys to their
 * BuildingFacts.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Views.World;

namespace Game.Tests.Interactables;

/// <summary>What a scripted building tells the service-point system.</summary>
public sealed class BuildingFacts
{
    public string Id = "";
    /// <summary>
    /// The defaults describe an open, working building with room to spare, so a test sets only what
    /// should differ.
    /// </summary>
    public BuildingState State = BuildingState.Open;
    public bool Entrance;
    public bool Working = true;
    public int Capacity = 100;
    public Dictionary<string, int> UpgradeLevels = new();
}

/// <summary>A location, its buildings, tables, clock and characters as the system's tests script them.</summary>
internal sealed class ScriptedWorld : IServicePointWorld
{
    /// <summary>
    /// The facts must be entered before the system asks about a building: a lookup with an unknown
    /// key throws KeyNotFoundException instead of giving a default.
    /// </summary>
    public readonly Dictionary<Building, BuildingFacts> Buildings = new();
    public readonly List<InteractableObjectView> Views = new();
    public readonly List<InteractablePlaceEconomy> Places = new();
    public readonly List<InteractableObjectEconomy> Records = new();
    public readonly HashSet<IOccupier> Interacting = new();
    public bool WorkingTime = true;
    /// <summary>
    /// Kept as text, the way game constants are delivered. Null plays a game without this constant.
    /// </summary>
    public string? SameKindWeight = "2";

    /// <summary>
    /// Hands out the live facts object, so a state or level changed after loading shows up in the
    /// next query.
    /// </summary>
    public BuildingFacts this[Building b] => Buildings[b];

    public string BuildingId(Building building) => Buildings[building].Id;
    public BuildingState State(Building building) => Buildings[building].State;
    public bool IsEntrance(Building building) => Buildings[building].Entrance;
    /// <summary>
    /// Depends on the state alone; the Working flag is a separate answer and does not close a
    /// building.
    /// </summary>
    public bool IsOpenAndReadyForInteractions(Building building) => Buildings[building].State == BuildingState.Open;
    /// <summary>
    /// An upgrade that is not listed reads as level 0.
    /// </summary>
    public int UpgradeLevel(Building building, string upgradeId) => Buildings[building].UpgradeLevels.GetValueOrDefault(upgradeId);
    /// <summary>
    /// Decided by the type of the object and not by the facts, so it follows the service argument
    /// given to StageBuildings.Make.
    /// </summary>
    public bool IsServiceBuilding(Building building) => building is ServiceBuilding;
    public bool IsWorking(Building building) => Buildings[building].Working;
    public int ServiceCapacity(Building building) => Buildings[building].Capacity;
    public IReadOnlyList<InteractableObjectView> LocationInteractableViews() => Views;
    public IReadOnlyList<InteractablePlaceEconomy> InteractablePlaces() => Places;

    public InteractableObjectEconomy? GetInteractableEconomy(string interactableName)
    {
        // Goes in two steps, from the place's name to its row and from the row's EconomyId to the
        // record. A place "cafe.2" of a kind named "Seat" ends at the record "Seat". The result is
        // null if either step finds nothing, and with duplicate names the first entry wins.
        var place = Places.Find(p => p.Name == interactableName);
        return place == null ? null : Records.Find(r => r.Name == place.EconomyId);
    }

    public bool IsWithinWorkingTime() => WorkingTime;
    public string? GameConstant(string id) => id == "SameInteractableWeight" ? SameKindWeight : null;
    public bool IsInteracting(IOccupier source) => Interacting.Contains(source);
}

/// <summary>The system running as a service over a scripted world, with helpers to put buildings on stage.</summary>
internal sealed class ServicePointStage : IDisposable
{
    private readonly GameHarness _harness;
    /// <summary>
    /// Runs on across all buildings of the stage, so points laid out without a position of their
    /// own stand one unit apart and never on the same spot.
    /// </summary>
    private int _nextX;

    public ServicePointStage(params ServiceRegistration[] others)
    {
        // The extra services are listed ahead of the system under test. The system is fetched and
        // given its world after one step, before a test can load a building.
        _harness = GameHarness.Start([.. others, ServiceRegistration.Of<InteractableObjectsSystem>()]);
        _harness.Step();
        System = Get.Service<InteractableObjectsSystem>()!;
        System.World = World;
    }

    public ScriptedWorld World { get; } = new();
    public InteractableObjectsSystem System { get; }
    public GameHarness Harness => _harness;

    public void Dispose() => _harness.Dispose();

    public InteractableObjectEconomy Kind(string name, InteractableObjectActionType action, params CharacterType[] actors)
    {
        var record = ServicePointFixture.Record(name, action, actors);
        // Without this entry GetInteractableEconomy would find the place row but no record for it.
        World.Records.Add(record);
        return record;
    }

    /// <summary>Lays out a building's place rows and views (with an optional shared queue) and loads it.</summary>
    public Building Load(string id, bool service, InteractableObjectEconomy kind, int points,
        InteractableObjectQueueView? queue = null, Action<InteractablePlaceEconomy>? shape = null, BuildingFacts? facts = null)
    {
        var building = StageBuildings.Make(id, service);
        facts ??= new BuildingFacts();
        // Overwrites an id set by the caller. One facts object shared by two buildings would
        // report the later id for both.
        facts.Id = id;
        World.Buildings[building] = facts;
        var buildingView = new BuildingView { BuildingId = id };
        for (var i = 1; i <= points; i++)
            AddPoint(buildingView, $"{id}.{i}", kind, queue, shape);
        // Published last, when the facts, rows and views are all in place for whatever the
        // handlers look up.
        Publish(new EventBuildingLoaded { Id = id, Building = building, BuildingView = buildingView });
        return building;
    }

    public InteractablePlaceEconomy AddPoint(BuildingView buildingView, string name, InteractableObjectEconomy kind,
        InteractableObjectQueueView? queue = null, Action<InteractablePlaceEconomy>? shape = null, Vector3? at = null)
    {
        var place = ServicePointFixture.Place(name, kind.Name!, buildingView.BuildingId!);
        // Runs before the row is added but after the name is fixed: the view below uses the name
        // argument, so renaming the row here would part the two.
        shape?.Invoke(place);
        World.Places.Add(place);
        var view = ServicePointFixture.View(name, at ?? new Vector3(_nextX++, 0, 0), queue);
        view.OriginBuildingView = buildingView;
        World.Views.Add(view);
        return place;
    }

    public void Publish<T>(T e) where T : EventBase => System.Publish(e);

    /// <summary>
    /// An unknown id gives null behind the "!", which shows up as a null reference at the first use
    /// and not here.
    /// </summary>
    public InteractableObject this[string id] => System.GetById(id)!;

    public void Step(int frames = 1) => _harness.Step(frames);
}

/// <summary>Buildings as keys of the scripted world: the world, not the building, answers for them.</summary>
internal static class StageBuildings
{
    public static Building Make(string id, bool service) =>
        service ? new ServiceBuilding(id, Record(id), Vector3.Zero, Vector3.Zero) : new StageBuilding(id);

    private static ServiceBuildingEconomy Record(string id) => new() { Id = id + "Economy", Type = BuildingType.Eatery };

    /// <summary>
    /// A building that is not a ServiceBuilding, for the cases where IsServiceBuilding must be
    /// false.
    /// </summary>
    private sealed class StageBuilding(string id) : GenericBuilding<ServiceBuildingEconomy, BuildingViewOrigin>(id, Record(id), Vector3.Zero, Vector3.Zero)
    {
        protected override BuildingViewOrigin CreateViewOrigin() => new();
    }
}
