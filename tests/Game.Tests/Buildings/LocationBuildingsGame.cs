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
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>
/// A running game with the buildings, the service buildings, the tips, the currencies and the
/// progress files, on a wall clock the test moves. A location is put on stage as the location
/// loading does it; the game can be restarted on the same data folder.
/// </summary>
internal sealed class LocationBuildingsGame : IDisposable
{
    public const string LocationId = "Location1";

    /// <summary>One frame: the wall clock and the frame clock move together.</summary>
    public const float FrameSeconds = 0.05f;

    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 17, DateTimeKind.Utc);

    /// <summary>
    /// What a location on stage runs on: its buildings and their economy, the currencies, the game
    /// clock, the progress and its saving. (The registry puts them in its own start order.)
    /// </summary>
    public static readonly ServiceRegistration[] StageServices =
    [
        ServiceRegistration.Of<GameStatisticService>(),
        ServiceRegistration.Of<GameTimeService>(),
        ServiceRegistration.Of<LocationsCacheSystem>(),
        ServiceRegistration.Of<ProgressWritingService>(),
        ServiceRegistration.Of<ServiceBuildingsSystem>(),
        ServiceRegistration.Of<CurrencySystem>(),
        ServiceRegistration.Of<BuildingsSystem>(),
        ServiceRegistration.Of<LocationLoadService>(),
        ServiceRegistration.Of<ProgressStorageService>(),
        ServiceRegistration.Of<BonusService>(),
    ];

    private readonly TestFolders _folders = new();
    private GameHarness? _harness;

    public LocationBuildingsGame()
    {
        WallClock.Source = Clock;
        Boot();
    }

    public ManualClock Clock { get; } = new(Start);

    public List<EventBase> ServiceEvents { get; } = new();
    public List<EventBase> ViewEvents { get; } = new();

    public string DataDir => _folders.DataDir;

    public static BuildingsSystem Buildings => Get.Service<BuildingsSystem>()!;
    public static ServiceBuildingsSystem ServiceBuildings => Get.Service<ServiceBuildingsSystem>()!;
    public static TipsViewSystem Tips => Get.Service<TipsViewSystem>()!;
    public static CurrencySystem Currency => Get.Service<CurrencySystem>()!;
    public static ProgressStorageService Storage => Get.Service<ProgressStorageService>()!;
    public static LocationLoadService LocationLoad => Get.Service<LocationLoadService>()!;
    public static GameStatisticService Statistics => Get.Service<GameStatisticService>()!;

    public IEnumerable<T> Published<T>() where T : EventBase => ServiceEvents.OfType<T>();

    /// <summary>Frames of <see cref="FrameSeconds"/>, the wall clock moving with them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            _harness!.Host.Step(FrameSeconds);
        }
    }

    /// <summary>Puts a location with these tables and views on stage with its saved record, as the location loading does.</summary>
    public void LoadLocation(LocationEconomy economy, int party = 1, params BuildingView[] views)
    {
        var model = Storage.GetOrCreateLocation(LocationId);
        model.PartyNumber = party;
        Storage.ProgressData.ActiveLocation = LocationId;
        var view = SceneObject.Create("Location").AddComponent<LocationView>();
        view.BuildingViews.AddRange(views);
        var location = LocationLoad;
        location.CurrentLocationId = LocationId;
        location.CurrentLocationEconomy = economy;
        location.CurrentLocationModel = model;
        location.CurrentLocationView = view;
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = LocationId, Economy = economy, View = view, Model = model });
        location.IsLocationLoaded = true;
    }

    public void SendOnView<T>(T e) where T : EventBase => ViewEventBus.Publish(e);

    /// <summary>Stops the game and starts it again on the same data folder, as a new run would.</summary>
    public void Restart()
    {
        _harness!.Dispose();
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        WallClock.Source = Clock;
        Boot();
    }

    /// <summary>The saved game as the progress file holds it.</summary>
    public PlayerProgressData ReadProgressFile()
    {
        Assert.True(Utils.TryLoadData<PlayerProgressData>(Path.Combine(DataDir, "progress"), out var p, ".bin", true));
        return p!;
    }

    public void Dispose()
    {
        _harness?.Dispose();
        WallClock.Reset();
        _folders.Dispose();
    }

    private void Boot()
    {
        ServiceEvents.Clear();
        ViewEvents.Clear();
        _harness = GameHarness.Start(
        [
            .. StageServices,
            ServiceRegistration.Of<BuildingUpgradeService>(),
            ServiceRegistration.Of<TipsViewSystem>(),
        ]);
        foreach (var type in CatalogueEvents) SubscribeAll(type);
        _harness.Host.Step(FrameSeconds);
        // The content start-up installs the built-in copy on another core and then checks the location played;
        // a test that moves the game on before it has ended would race it. Nothing timed moves meanwhile.
        Waiting.StepUntil(_harness.Host, () => Get.Optional<Game.Backend.Content.LoadingContentService>() is not { IsStartupPassOver: false },
            "the content start-up did not end", frame: 0f);
    }

    private static readonly Type[] CatalogueEvents =
    [
        typeof(EventBuildingStateChanged), typeof(EventBuildingOpen), typeof(EventBuildingLoaded), typeof(EventBuildingPurchased),
        typeof(EventBuildingUpgraded), typeof(EventLocationBuildingsLoaded), typeof(EventRequestBuildingUpgrade),
        typeof(EventRequestNotEnoughCurrency), typeof(EventPassiveIncomeObjectAdded), typeof(EventRecalculateBonusFromItems),
        typeof(EventBuildingsActivityUpdate), typeof(EventCurrencyChanged),
    ];

    private static readonly Type[] ViewCatalogueEvents =
    [
        typeof(EventActivateBuildingUpgradePanel), typeof(EventRequestShowHintOnCurrencyPanel),
        typeof(Game.Location.Interactables.EventAddCurrencyToMainPairInteractable), typeof(EventServiceIncomeCollected),
    ];

    private void SubscribeAll(Type type)
    {
        var method = typeof(LocationBuildingsGame).GetMethod(nameof(Listen), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        method.MakeGenericMethod(type).Invoke(this, null);
        if (type == CatalogueEvents[^1])
        {
            var onView = typeof(LocationBuildingsGame).GetMethod(nameof(ListenOnView), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            foreach (var v in ViewCatalogueEvents) onView.MakeGenericMethod(v).Invoke(this, null);
        }
    }

    private void Listen<T>() where T : EventBase => ServiceEventBus.Subscribe<T>(e => ServiceEvents.Add(e));

    private void ListenOnView<T>() where T : EventBase => ViewEventBus.Subscribe<T>(e => ViewEvents.Add(e));
}

/// <summary>Location tables for the tests: rows, service records and party unlocks.</summary>
internal static class LocationTables
{
    /// <summary>One service building of the location.</summary>
    public sealed record Row(string Name, ServiceBuildingEconomy Economy, int StartLevel = 1, double Price = 0, int UnlockParty = 1);

    public static LocationEconomy Tables(params Row[] rows)
    {
        var economy = new LocationEconomy();
        var shared = new LocationGlobalEconomy();
        foreach (var row in rows)
        {
            economy.BuildingEconomies.Add(new BuildingEconomy
            {
                Name = row.Name, EconomyId = row.Economy.Id, StartLevel = row.StartLevel, PurchasePrice = row.Price,
            });
            if (!economy.Services.Contains(row.Economy)) economy.Services.Add(row.Economy);
            shared.ServiceUnlockLevels.Add(new ServiceUnlockPartyNumber { BuildingName = row.Name, UnlockPartyNumber = row.UnlockParty });
        }
        economy.SetLocationGlobalEconomy(shared);
        return economy;
    }

    /// <summary>A service record with its upgrades and staff places (the first <paramref name="activeOnStart"/> staffed from the start).</summary>
    public static ServiceBuildingEconomy Service(string id, BuildingType type = BuildingType.Eatery, int places = 0, int activeOnStart = 0,
        params BuildingUpgradeEconomy[] upgrades)
    {
        var economy = new ServiceBuildingEconomy { Id = id, IconId = id + "Icon", Type = type, Upgrades = upgrades.ToList() };
        for (var i = 0; i < places; i++)
            economy.EmployeesInfo.Add(new EmployeeInfo { EmployeeType = EmployeeType.Waiter, IsActiveOnStart = i < activeOnStart });
        return economy;
    }

    /// <summary>A building view with that id at a point on the ground.</summary>
    public static BuildingView View(string buildingId, float x = 0f, float z = 0f)
    {
        var o = SceneObject.Create("Building_" + buildingId);
        o.Transform.Position = new System.Numerics.Vector3(x, 0f, z);
        var view = o.AddComponent<BuildingView>();
        view.BuildingId = buildingId;
        return view;
    }
}
