using System.Numerics;
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Location.Movement;
using Game.Story;
using Game.Tests.Buildings;
using Game.Tests.Cards;
using Game.Tests.Movement;
using Game.Views.World;
using Platform;

namespace Game.Tests.Characters;

/// <summary>
/// A running game with the buildings, service points, characters and the visitor and staff
/// systems over a small straight location: spawn points and the cart stop along x, one walking
/// line joining them. A location is put on stage as the location loading does it.
/// </summary>
internal sealed class VisitorGame : IDisposable
{
    public const string LocationId = "Location1";

    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;

    /// <param name="firstStart">The start tutorial is not passed: no carts come when the location loads.</param>
    public VisitorGame(bool firstStart = false)
    {
        _harness = GameHarness.Start(firstStart,
        [
            .. LocationBuildingsGame.StageServices,
            ServiceRegistration.Of<WaypointSystem>(),
            ServiceRegistration.Of<InteractableObjectsSystem>(),
            ServiceRegistration.Of<CardService>(),
            ServiceRegistration.Of<VisitorDistributionService>(),
            ServiceRegistration.Of<EmployeeCharactersSystem>(),
            ServiceRegistration.Of<CartSpawnSystem>(),
            ServiceRegistration.Of<CharactersSystem>(),
            ServiceRegistration.Of<ManagerCharacterSystem>(),
            ServiceRegistration.Of<VisitorsCharactersSystem>(),
            ServiceRegistration.Of<VisitorsSpawnSystem>(),
            ServiceRegistration.Of<TransportSystem>(),
            ServiceRegistration.Of<AscensionVisitorService>(),
            ServiceRegistration.Of<PartyVisitorsInviteService>(),
        ]);
        _harness.Step();
        // Design tables are readable once progress is in.
        Storage.PublishProgressLoaded();
        _harness.Step(3);
        Clock.TimeFactorSource = () => 60f;
        Spawner.TimeFactorSource = () => 60f;
        Cards.SetCardsForTests([CardRecords.PlainCard(CardType.LadyDanem), CardRecords.PlainCard(CardType.ArchiSmith)]);
        View = MakeLocationView();
    }

    public static GameTimeService Clock => Get.Service<GameTimeService>()!;
    public static VisitorsSpawnSystem Spawner => Get.Service<VisitorsSpawnSystem>()!;
    public static CartSpawnSystem Carts => Get.Service<CartSpawnSystem>()!;
    public static VisitorsCharactersSystem Visitors => Get.Service<VisitorsCharactersSystem>()!;
    public static VisitorDistributionService Distribution => Get.Service<VisitorDistributionService>()!;
    public static EmployeeCharactersSystem Employees => Get.Service<EmployeeCharactersSystem>()!;
    public static CharactersSystem Characters => Get.Service<CharactersSystem>()!;
    public static CardService Cards => Get.Service<CardService>()!;
    public static BuildingsSystem Buildings => Get.Service<BuildingsSystem>()!;
    public static ProgressStorageService Storage => Get.Service<ProgressStorageService>()!;
    public static LocationLoadService LocationLoad => Get.Service<LocationLoadService>()!;
    public static InteractableObjectsSystem Points => Get.Service<InteractableObjectsSystem>()!;
    public static ServiceBuildingsSystem ServiceBuildings => Get.Service<ServiceBuildingsSystem>()!;

    public LocationView View { get; }

    /// <summary>The tables of the location that <see cref="Load"/> puts on stage.</summary>
    public LocationEconomy Economy { get; } = LocationTables.Tables();

    public LocationModel Model => Storage.GetOrCreateLocation(LocationId);

    public static Vector3 At(float x) => new(x, 0f, 0f);

    public void Step(int frames = 1) => _harness.Step(frames);

    /// <summary>Frames of the harness until the condition holds; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Moves the game clock on by whole game minutes, each with its minute tick.</summary>
    public static void Minutes(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Clock.UpdateTime(1f, true, null);
    }

    public void SetConstant(string id, string value) =>
        Economy.LocationConstants.Add(new GameConstantEconomy { id = id, value = value });

    /// <summary>A service building of the tables with its view on the walking line at <paramref name="x"/>.</summary>
    public BuildingView AddBuilding(string id, float x, int capacity = 10, int startLevel = 1, int staff = 0, int staffOnStart = 0,
        BuildingType type = BuildingType.Eatery, int uses = 1, int unlockParty = 1, params BuildingUpgradeEconomy[] upgrades)
    {
        var service = LocationTables.Service(id, type, staff, staffOnStart, upgrades);
        service.ServiceCapacity = capacity;
        service.NumberOfInteractions = uses;
        Economy.BuildingEconomies.Add(new BuildingEconomy { Name = id, EconomyId = service.Id, StartLevel = startLevel });
        Economy.Services.Add(service);
        Economy.LocationGlobalEconomy!.ServiceUnlockLevels.Add(new ServiceUnlockPartyNumber { BuildingName = id, UnlockPartyNumber = unlockParty });
        var view = LocationTables.View(id, x);
        view.Owner.Transform.SetParent(View.Transform, true);
        View.BuildingViews.Add(view);
        return view;
    }

    /// <summary>Places of the building for that use and those characters, one unit apart from <paramref name="x"/>.</summary>
    public void AddPlaces(BuildingView building, int count, float x, InteractableObjectActionType action = InteractableObjectActionType.Generic,
        float duration = -1f, params CharacterType[] actors)
    {
        var shared = Economy.LocationGlobalEconomy!;
        var kind = building.BuildingId + action + (actors.Length > 0 ? actors[0].ToString() : "");
        shared.InteractableObjects.Add(new InteractableObjectEconomy
        {
            Name = kind, ActionType = action, ActorType = actors.Length > 0 ? actors.ToList() : [CharacterType.Visitor],
            CustomInteractionDuration = duration,
        });
        for (var i = 0; i < count; i++)
        {
            var name = $"{kind}.{i + 1}";
            shared.InteractablePlaces.Add(new InteractablePlaceEconomy { Name = name, EconomyId = kind, OriginBuildingId = building.BuildingId, DefaultWeight = 1f });
            var o = SceneObject.Create(name, View.Transform);
            o.Transform.Position = At(x + i);
            var view = o.AddComponent<InteractableObjectView>();
            view.Id = name;
            view.OriginBuildingView = building;
            View.InteractableObjects.Add(view);
        }
    }

    /// <summary>Puts the location on stage with its saved record, as the location loading does.</summary>
    public void Load()
    {
        var model = Model;
        Storage.ProgressData.ActiveLocation = LocationId;
        var location = LocationLoad;
        location.CurrentLocationId = LocationId;
        location.CurrentLocationEconomy = Economy;
        location.CurrentLocationModel = model;
        location.CurrentLocationView = View;
        // What the location loading caches of the tables before it announces the location.
        typeof(LocationLoadService).GetField("_cachedServiceBuildingTypes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(location, Economy.GetServiceBuildingTypes());
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = LocationId, Economy = Economy, View = View, Model = model });
        location.IsLocationLoaded = true;
    }

    public static void Unload() => new ServiceEventBus().Publish(new EventLocationUnloaded { Id = LocationId });

    public Building Building(string id) => Buildings.GetBuildingById(id)!;

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }

    // Visitors appear at x = 0 and leave at x = -2, the cart starts at x = 40 and stops at x = 30,
    // its visitors step out at x = 28; employees come in at x = 1, the manager stands at x = 2.
    private static LocationView MakeLocationView()
    {
        var root = SceneObject.Create("Location1");
        var view = root.AddComponent<LocationView>();
        AddSpawn(view, CharacterType.Visitor, 0f, -2f);
        AddSpawn(view, CharacterType.AnimalService, 40f, 44f);
        AddSpawn(view, CharacterType.Employee, 1f, -2f);
        AddSpawn(view, CharacterType.Manager, 2f, 2f);
        view.AnimalServiceTruckTargetPoint = Point(root, "AnimalServiceTruckTargetPoint", 30f);
        view.VisitorsCartExitPoint = Point(root, "VisitorsCartExitPoint", 28f);

        var graph = new WaypointGraph();
        graph.Root.Transform.SetParent(root.Transform, true);
        for (var x = -2; x <= 44; x += 2)
            graph.Add("W" + x, x, 0);
        for (var x = 0; x <= 44; x += 2)
            graph.Chain("W" + (x - 2), "W" + x);
        graph.Cache();
        view.WaypointsContainer = graph.Container;
        return view;
    }

    private static void AddSpawn(LocationView view, CharacterType type, float x, float exitX)
    {
        var o = SceneObject.Create("Spawn_" + type, view.Transform);
        o.Transform.Position = At(x);
        var data = o.AddComponent<SpawPointData>();
        data.ActorType = type;
        data.SpawnPosition = o.Transform;
        data.ExitPosition = Point(o, "Exit", exitX);
        view.SpawnPointData.Add(data);
    }

    private static Transform Point(SceneObject parent, string name, float x)
    {
        var o = SceneObject.Create(name, parent.Transform);
        o.Transform.Position = At(x);
        return o.Transform;
    }
}
