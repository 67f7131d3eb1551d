/*
 * Starts a game with AverageEconomicsViewService, feeds AverageEconomicsService by hand and checks
 * the shared AverageEconomics value that results. Data goes from the estimate's
 * IncomeObjectDictionary through the view service into per-type and total daily figures. Nothing
 * is published until a location load has triggered a first recalculation, so the test asserts null
 * first, then loads a location, then replaces the dictionary.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.Buildings;
using Game.Views.Services;
using Platform;

namespace Game.Tests.EconomyLoop;

/// <summary>The per-day figures the HUD's daily balance reads.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AverageEconomicsViewTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness = GameHarness.Start(ServiceRegistration.Of<AverageEconomicsViewService>());

    public AverageEconomicsViewTests() => _harness.Step();

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// Wraps a real ServiceBuilding put into the wanted state. Closed has no branch, so such a
    /// building stays as constructed.
    /// </summary>
    private static ServiceIncomeBuilding Service(BuildingType type, BuildingState state)
    {
        var building = new ServiceBuilding(type + state.ToString(), Records.Building(type), Vector3.Zero, Vector3.Zero);
        if (state == BuildingState.Open)
            building.Open();
        else if (state == BuildingState.ClosedByAscension)
            building.Close(isClosedByAscension: true);
        return new ServiceIncomeBuilding(building);
    }

    [Fact]
    public void Income_per_day_counts_every_service_building_not_closed_by_type()
    {
        var estimate = Get.Service<AverageEconomicsService>();
        // Figures before the first recalculation are ignored.
        estimate.IncomeObjectDictionary.Value = new() { [Service(BuildingType.Eatery, BuildingState.Open)] = 99 };
        // The 99 set above has not reached the view, because no recalculation has happened yet.
        Assert.Null(Get.ViewVars.AverageEconomics.Value);

        var told = 0;
        Get.ViewVars.AverageEconomics.AddListener(_ => told++, execute: false);
        EconomyLocation.Current = new FakeLocation();
        var economy = new LocationEconomy();
        // The constants must be in the table before the load event below, which starts the first
        // recalculation.
        foreach (var (id, value) in new[] { ("WalkTimerConstantSeconds", "10"), ("VisitorSpawnInterval", "5"), ("EstimatedIncomeEfficiency", "1") })
            economy.LocationConstants.Add(new GameConstantEconomy { id = id, value = value });
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1", Economy = economy });
        var record = Get.ViewVars.AverageEconomics.Value;
        // Drops the notifications caused by the load, so the count covers only the explicit
        // recalculation.
        told = 0;
        // Every later recalculation keeps the record and tells once, at its end.
        estimate.TryRecalculate();
        Assert.Equal(1, told);
        Assert.Same(record, Get.ViewVars.AverageEconomics.Value);
        // Assigning a new dictionary refreshes the figures without another TryRecalculate call.
        estimate.IncomeObjectDictionary.Value = new()
        {
            [Service(BuildingType.Eatery, BuildingState.Open)] = 10,
            [Service(BuildingType.Eatery, BuildingState.ClosedByAscension)] = 20,
            [Service(BuildingType.Eatery, BuildingState.Closed)] = 1000,
            [Service(BuildingType.DanceHall, BuildingState.Open)] = 1,
            [new FakeServiceBuilding()] = 5,
        };

        var figures = Get.ViewVars.AverageEconomics.Value!;
        // Open and ClosedByAscension both count, plain Closed does not: (10 + 20) × 24 = 720.
        Assert.Equal((LargeNumber)720, figures.SeparateServicesIncomePerDay[BuildingType.Eatery]);
        Assert.Equal((LargeNumber)24, figures.SeparateServicesIncomePerDay[BuildingType.DanceHall]);
        // 720 + 24 = 744. The FakeServiceBuilding's 5 would add 120, but it is no
        // ServiceIncomeBuilding and is left out.
        Assert.Equal((LargeNumber)744, figures.ServicesIncomePerDay);
    }
}
