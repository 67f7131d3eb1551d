/*
 * Builds a location with two real buildings by hand, announces it and checks the income that
 * AverageEconomicsService estimates for it. The constructor starts the stage services with the
 * estimate and multiplier services on a fixed clock. The test then fills the tables, hands
 * economy, model and view to LocationLoadService, and only then publishes the load event that
 * makes the buildings and the estimate.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Tests.Buildings;
using Game.Views.World;
using Platform;
using static Game.Tests.Buildings.LocationTables;

namespace Game.Tests.EconomyLoop;

/// <summary>The income estimate over the real buildings of a location on stage.</summary>
[Collection(GameStateCollection.Name)]
public sealed class IncomeEstimateOnStageTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;

    public IncomeEstimateOnStageTests()
    {
        // Set before the harness starts, so that the services see the fixed time from their first
        // frame.
        WallClock.Source = new ManualClock(EconomyLoopGame.Start);
        _harness = GameHarness.Start(
        [
            .. LocationBuildingsGame.StageServices,
            ServiceRegistration.Of<AverageEconomicsService>(),
            ServiceRegistration.Of<EarningsMultiplierService>(),
        ]);
        _harness.Step();
    }

    public void Dispose()
    {
        // The services stop before the clock and the folders they run on are released.
        _harness.Dispose();
        WallClock.Reset();
        _folders.Dispose();
    }

    [Fact]
    public void The_open_service_buildings_of_the_stage_make_the_estimate()
    {
        // Two uses of 15 s earning 100 each; room for 10 at once, the location holds 4.
        var taps = new BuildingUpgradeEconomy { Id = "Taps", StartLevel = 1, Levels = [Records.Tier(0, price: 100, income: 100)] };
        var bar = Service("BarEco", upgrades: [taps]);
        bar.BaseServiceDuration = 15;
        bar.NumberOfInteractions = 2;
        bar.ServiceCapacity = 10;
        // Shed starts at level 0, so it stands in the location but must not enter the estimate.
        var economy = Tables(new Row("Bar", bar), new Row("Shed", Service("ShedEco"), StartLevel: 0));
        // The walk time of 10 is the first term of T below, and the spawn interval of 5 gives N =
        // 40 ÷ 5 = 8.
        foreach (var (id, value) in new[] { ("WalkTimerConstantSeconds", "10"), ("VisitorSpawnInterval", "5"), ("EstimatedIncomeEfficiency", "1") })
            economy.LocationConstants.Add(new GameConstantEconomy { id = id, value = value });
        // Smaller than the bar's own 10 places, so the location's capacity is what limits K.
        Get.ViewVars.GuestCapacityCount.Value = 4;

        var storage = Get.Service<ProgressStorageService>()!;
        var model = storage.GetOrCreateLocation("Location1");
        var view = SceneObject.Create("Location").AddComponent<LocationView>();
        view.BuildingViews.AddRange([View("Bar"), View("Shed", x: 5)]);
        var location = Get.Service<LocationLoadService>()!;
        // The service must hold id, economy, model and view before the event goes out, since its
        // handlers build from the current location.
        location.CurrentLocationId = "Location1";
        location.CurrentLocationEconomy = economy;
        location.CurrentLocationModel = model;
        location.CurrentLocationView = view;
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1", Economy = economy, View = view, Model = model });

        var estimate = Get.Service<AverageEconomicsService>()!;
        Assert.True(location.IsLocationBuilt);
        // T = 10 + 15 × 2 = 40, N = 8 > K = min(4, 10), so V = 4 ÷ 40; R = 100 × 2.
        Assert.Equal(200 * 0.1, estimate.CurrentIncome.ToDouble(), 6);
        var entry = Assert.Single(estimate.IncomeObjectDictionary.Value);
        // The key wraps the very building that BuildingsSystem owns, not a second one made for the
        // estimate.
        Assert.Same(Get.Service<BuildingsSystem>()!.GetBuildingById("Bar"), ((ServiceIncomeBuilding)entry.Key).Building);
    }
}
