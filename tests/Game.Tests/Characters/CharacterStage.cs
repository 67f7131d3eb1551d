/*
 * Puts the characters system on a headless test stage whose world answers come from plain
 * dictionaries and delegates that a test fills in. CharacterStage starts the service-point stage
 * with the clock, waypoint and characters services registered, then installs
 * ScriptedCharacterWorld as the current AI world and loads a waypoint line. Tests register
 * buildings through Building, spawn characters and advance frames with Step, Seconds or StepUntil;
 * Minutes moves only the clock. Each staged building has two records, one in the service-point
 * world and one in the character world, and lookups read one or both, so the two must stay in
 * step.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Interactables;
using Game.Tests.Movement;
using Game.Views.World;
using Platform;

namespace Game.Tests.Characters;

/// <summary>What a scripted building tells the character AI.</summary>
public sealed class CharacterBuildingFacts
{
    public BuildingType Type = BuildingType.None;
    public int NumberOfInteractions = 1;
    public int SuccessfulUses;
}

/// <summary>A building of the character tests: its own id, type and entrance, no upgrades.</summary>
internal sealed class StageServiceBuilding : ServiceBuilding
{
    public StageServiceBuilding(string id, BuildingType type, Vector3 entrance)
        : base(id, new ServiceBuildingEconomy { Id = id, Type = type }, entrance, entrance)
    {
    }

    /// <summary>Sets the service duration, with bonuses as the building's view state shows it.</summary>
    public void SetServiceDuration(float seconds) => GetViewOrigin().StatsWithBonuses[BuildingStatType.ServiceDuration] = seconds;
}

/// <summary>
/// Used when Building is called with service set to false. It shares the economy type with the
/// service variant but derives from the generic base, so a test can give the AI a building that has
/// a type and an entrance without being a ServiceBuilding.
/// </summary>
internal sealed class StagePlainBuilding : GenericBuilding<ServiceBuildingEconomy, BuildingViewOrigin>
{
    public StagePlainBuilding(string id, BuildingType type, Vector3 entrance)
        : base(id, new ServiceBuildingEconomy { Id = id, Type = type }, entrance, entrance)
    {
    }

    protected override BuildingViewOrigin CreateViewOrigin() => new();
}

/// <summary>The buildings, layout and outside services as the character tests script them.</summary>
internal sealed class ScriptedCharacterWorld : ICharacterAIWorld
{
    /// <summary>
    /// The service-point side of the script. It holds the id and working flag of a building, while
    /// the Buildings dictionary below holds type, interaction count and use count.
    /// </summary>
    private readonly ScriptedWorld _points;

    public ScriptedCharacterWorld(ScriptedWorld points)
    {
        _points = points;
    }

    /// <summary>
    /// Keyed by building instance. The indexer, ServiceType, NumberOfInteractions and
    /// SuccessfulUseAction index it directly, so a building that was never registered throws
    /// KeyNotFoundException instead of returning a default.
    /// </summary>
    public readonly Dictionary<Building, CharacterBuildingFacts> Buildings = new();
    /// <summary>
    /// Bubbles are logged in call order: the name of the interaction result, "Warning" or "Leave".
    /// </summary>
    public readonly List<string> Bubbles = new();
    public readonly Dictionary<InteractableObjectView, InteractableStateParamsData> EndStates = new();
    public readonly Dictionary<InteractableObject, InteractableObject> Pairs = new();
    /// <summary>
    /// By default this reports success without touching the AI. A test that needs the AI to receive
    /// a particular building must assign it inside its own delegate.
    /// </summary>
    public Func<BaseCharacterAIModule, bool> NextBuilding = _ => true;
    public AiLinksToCharacters Links = new();
    /// <summary>
    /// Only what GameTimeFactor reports to the AI. The stage's clock has its own source, set to 60,
    /// so changing this value does not speed up the clock.
    /// </summary>
    public float TimeFactor = 90f;
    public float QueueTimeoutMinutes = 15f;

    public CharacterBuildingFacts this[Building b] => Buildings[b];

    public BuildingType ServiceType(Building building) => Buildings[building].Type;
    public int NumberOfInteractions(Building building) => Buildings[building].NumberOfInteractions;
    public void SuccessfulUseAction(Building building, BaseCharacterAIModule visitorAi) => Buildings[building].SuccessfulUses++;

    /// <summary>
    /// With no match, FirstOrDefault gives a default pair whose Key is null, and that null is the
    /// "no such building" answer. The id lookups below rely on the same behaviour.
    /// </summary>
    public Building? GetServiceBuilding(BuildingType type) =>
        Buildings.FirstOrDefault(p => p.Value.Type == type).Key;

    /// <summary>
    /// Needs both records: the type from this dictionary and Working from the service-point world.
    /// A building of the right type that is missing over there throws, because the second lookup is
    /// a plain index.
    /// </summary>
    public Building? GetWorkingServiceBuilding(BuildingType type) =>
        Buildings.FirstOrDefault(p => p.Value.Type == type && _points.Buildings[p.Key].Working).Key;

    public Building? GetServiceBuildingById(string id) => _points.Buildings.FirstOrDefault(p => p.Value.Id == id).Key;
    /// <summary>
    /// Counts calls to GetBuildingById only; GetServiceBuildingById runs the same search without
    /// counting.
    /// </summary>
    public int BuildingLookups;

    public Building? GetBuildingById(string id)
    {
        BuildingLookups++;
        return _points.Buildings.FirstOrDefault(p => p.Value.Id == id).Key;
    }
    public List<BuildingType> LocationServiceTypes() => Buildings.Values.Select(f => f.Type).Distinct().ToList();
    public bool TryGetNextBuilding(BaseCharacterAIModule ai) => NextBuilding(ai);

    /// <summary>
    /// The system is fetched on each call because this world is built separately from it. The
    /// result is null when the system is absent, the id is unknown or the character is not a
    /// visitor.
    /// </summary>
    public VisitorCharacter? GetVisitorById(int id) =>
        Get.Optional<CharactersSystem>()?.GetCharacterById(id) as VisitorCharacter;

    public void TryShowSpeechBubble(BaseCharacterAIModule ai, TimeSpan queueTime, Building? building, InteractionActionResult result) =>
        Bubbles.Add(result.ToString());

    public void TryShowWarningSpeechBubble(BaseCharacterAIModule ai) => Bubbles.Add("Warning");
    public void TryShowLeaveSpeechBubble(BaseCharacterAIModule ai, Building? building) => Bubbles.Add("Leave");
    public bool TeleportsToRootOnInteract(InteractableObjectView view) => true;
    public Vector3? ExitPosition(InteractableObjectView view) => null;
    public InteractableStateParamsData? EndInteractionState(InteractableObjectView view) => EndStates.GetValueOrDefault(view);
    public InteractableObject? RequiredPair(InteractableObject interactable) => Pairs.GetValueOrDefault(interactable);

    public void SetMaintenanceState(InteractableObject interactable, string stateKey, bool value) =>
        interactable.GetStateInfo(stateKey).ChangeState(interactable, value, false);

    public readonly Dictionary<CharacterType, Vector3> SpawnExits = new();
    public readonly Dictionary<string, CharacterSpecialPoints> Special = new();
    public readonly Dictionary<string, string> Constants = new();

    /// <summary>
    /// TryGetValue keeps a missing exit apart from one at the origin: GetValueOrDefault on a
    /// Vector3 would return (0, 0, 0) for both.
    /// </summary>
    public Vector3? SpawnExitPosition(CharacterType type) => SpawnExits.TryGetValue(type, out var p) ? p : null;
    public CharacterSpecialPoints? SpecialPoints(string id) => Special.GetValueOrDefault(id);
    public bool IsAnimalServiceLeavingBlocked { get; set; }
    public bool IsOfferHidingBlocked { get; set; }
    public AiLinksToCharacters AiLinks => Links;
    public string? GameConstant(string id) => Constants.GetValueOrDefault(id);
    public float GameTimeFactor => TimeFactor;
    public float ServiceQueueTimeoutMinutes => QueueTimeoutMinutes;
}

/// <summary>
/// The characters system, the clock, path finding and the service points running over scripted
/// worlds: a straight walking line along x, buildings put on stage with their points.
/// </summary>
internal sealed class CharacterStage : IDisposable
{
    private readonly TestFolders _folders = new();

    public CharacterStage()
    {
        // The service-point stage comes first because it registers the services that the
        // Get.Service calls below fetch, and because its World is handed to the character world.
        Points = new ServicePointStage(
            ServiceRegistration.Of<GameTimeService>(),
            ServiceRegistration.Of<WaypointSystem>(),
            ServiceRegistration.Of<CharactersSystem>());
        World = new ScriptedCharacterWorld(Points.World);
        // Static state, so it is set before the constructor returns and a test can spawn its first
        // character.
        CharacterAIWorld.Current = World;
        Clock = Get.Service<GameTimeService>()!;
        Clock.TimeFactorSource = () => 60f;
        Characters = Get.Service<CharactersSystem>()!;

        var graph = new WaypointGraph();
        // Adds 21 points, W0 to W40, two units apart. The second loop links each one to its
        // predecessor, so all points have to exist before it starts.
        for (var x = 0; x <= 40; x += 2)
            graph.Add("W" + x, x, 0);
        for (var x = 2; x <= 40; x += 2)
            graph.Chain("W" + (x - 2), "W" + x);
        graph.Cache();
        Get.Service<WaypointSystem>()!.UseContainer(graph.Container);
    }

    public ServicePointStage Points { get; }
    public ScriptedCharacterWorld World { get; }
    public GameTimeService Clock { get; }
    public CharactersSystem Characters { get; }
    public InteractableObjectsSystem System => Points.System;

    public static Vector3 At(float x) => new(x, 0, 0);

    /// <summary>Moves the game clock on by whole game minutes (the clock runs 60 game seconds a real second here).</summary>
    public void Minutes(int count = 1)
    {
        // One real second at factor 60 is 60 game seconds, so each pass is one game minute.
        // Passing the minutes one by one lets the clock see each of them rather than a single
        // jump.
        for (var i = 0; i < count; i++)
            Clock.UpdateTime(1f, true, null);
    }

    public void Step(int frames = 1) => Points.Step(frames);

    /// <summary>Frames of 1/60 s for about <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    public EmployeeCharacter SpawnEmployee(float x = 0f) =>
        Characters.SpawnCharacter<EmployeeCharacter>(At(x), SceneObject.Create("Employee").AddComponent<Game.Characters.Views.EmployeeCharacterView>());

    /// <summary>Frames of 1/60 s until the condition holds; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
        // The default of 2000 frames is about 33 seconds.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        // Looks once more after the last frame, which would otherwise run without its effect being
        // checked.
        return condition();
    }

    /// <summary>A building of the service-point stage with points at x = <paramref name="firstPointX"/>, +1, ...</summary>
    public Building Building(string id, BuildingType type, InteractableObjectEconomy kind, int points, float firstPointX,
        float entranceX, bool service = true, InteractableObjectQueueView? queue = null, BuildingFacts? facts = null)
    {
        var buildingView = new BuildingView { BuildingId = id };
        Building building = service
            ? new StageServiceBuilding(id, type, At(entranceX))
            : new StagePlainBuilding(id, type, At(entranceX));
        building.Open();
        facts ??= new BuildingFacts();
        // Overwrites the id of facts passed in by the caller. The same object is then stored, so a
        // test can keep its reference and change the building's state later.
        facts.Id = id;
        Points.World.Buildings[building] = facts;
        for (var i = 0; i < points; i++)
            Points.AddPoint(buildingView, $"{id}.{i + 1}", kind, queue, at: At(firstPointX + i));
        // Published once the points are added. The character facts follow only afterwards, so a
        // handler running inside Publish finds this building in Points.World but not yet in World.
        Points.Publish(new EventBuildingLoaded { Id = id, Building = building, BuildingView = buildingView });
        World.Buildings[building] = new CharacterBuildingFacts { Type = type };
        return building;
    }

    public T Spawn<T>(float x = 0f, params object[] args) where T : class, ICharacter => Characters.SpawnCharacter<T>(At(x), null, args);

    public void Dispose()
    {
        Points.Dispose();
        _folders.Dispose();
    }
}
