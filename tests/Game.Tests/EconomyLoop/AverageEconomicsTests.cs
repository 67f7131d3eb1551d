/*
 * Tests the estimate of a location's average income per second, which the service recalculates in
 * response to published events. Each test fills the fake location and the guest capacity, then
 * publishes a location load and reads the estimate. That order matters because the load triggers
 * the calculation. A location that is not yet built must leave the estimate as it was.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.EconomyLoop;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because they change shared
/// static state such as Get.ViewVars.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AverageEconomicsTests : IDisposable
{
    private readonly EconomyLoopGame _game = EconomyLoopGame.Begin();

    public AverageEconomicsTests() => _game.LoadProgress();

    public void Dispose() => _game.Dispose();

    private static AverageEconomicsService Estimate => EconomyLoopGame.Service<AverageEconomicsService>();

    /// <summary>
    /// Publishes the load with a table made from the given walk time, spawn interval and
    /// efficiency. Buildings and guest capacity must be set before this call.
    /// </summary>
    private void Load(double walk, double spawnInterval, double efficiency = 1) =>
        EconomyLoopGame.LoadLocation(new EventLocationLoaded { Id = "Location1", Economy = Tables.Party(walk, spawnInterval, efficiency) });

    // Walk time, then per building: use income, base income, uses, duration of a use, capacity, state.
    [Theory]
    // Full location: T = 10 + 30 × 3 = 100, C = 30, K = min(10, 30) = 10, N = 100 ÷ 5 = 20 > 10, so V = 10 ÷ 100 = 0.1.
    [InlineData(10, 5, 10, 0.8, 2, 1, 3, 30, 30, 0.48, 0.24)]
    // Room to spare: T = 20, N = 4 ≤ K = 10, so V = 1 ÷ 5 = 0.2.
    [InlineData(5, 5, 10, 1, 4, 2, 1, 15, 10, 0.8, 0.4)]
    public void The_estimate_is_one_tour_times_the_visitors_a_second(double walk, double interval, int guestCapacity,
        double efficiency, double income, double baseIncome, int uses, double duration, int capacity, double expected, double expectedBase)
    {
        Get.ViewVars.GuestCapacityCount.Value = guestCapacity;
        var building = new FakeServiceBuilding
        {
            Income = income, BaseIncome = baseIncome, NumberOfInteractions = uses, ServiceDurationWithBonuses = duration, ServiceCapacity = capacity,
        };
        _game.Location.Buildings.Add(building);
        // The closed building has huge figures on purpose: if it were counted, income, tour time
        // and capacity would all be far off.
        _game.Location.Buildings.Add(new FakeServiceBuilding { State = BuildingState.Closed, Income = 1000, ServiceDurationWithBonuses = 500, ServiceCapacity = 500 });
        var told = new List<LargeNumber>();
        Estimate.IncomeObjectDictionary.AddListener(d => told.Add(d[building]), execute: false);

        Load(walk, interval, efficiency);

        // Income is use income × uses × V × efficiency. The first case gives 2 × 3 × 0.1 × 0.8 =
        // 0.48, and 0.24 with base income 1; the second gives 4 × 1 × 0.2 × 1 = 0.8.
        Assert.Equal(expected, Estimate.CurrentIncome.ToDouble(), 6);
        Assert.Equal(expectedBase, Estimate.CurrentBaseIncome.ToDouble(), 6);
        // The load and the multiplier's first announcement both recalculate.
        Assert.NotEmpty(told);
        // The entry for a building is the income of one tour, 2 × 3 = 6 in the first case, before
        // visitor rate and efficiency are applied.
        Assert.All(told, a => Assert.Equal((LargeNumber)(income * uses), a));
        // The closed building gets no entry, so readers can't assume a key for every building.
        Assert.Single(Estimate.IncomeObjectDictionary.Value);
    }

    [Fact]
    public void Without_open_buildings_the_estimate_is_zero()
    {
        // Capacity is above zero, so the zero result comes from the lack of buildings.
        Get.ViewVars.GuestCapacityCount.Value = 10;
        Load(5, 5);
        Assert.Equal(0, Estimate.CurrentIncome.ToDouble());
    }

    [Fact]
    public void Before_the_location_is_built_nothing_changes_and_no_callback_runs()
    {
        Get.ViewVars.GuestCapacityCount.Value = 10;
        _game.Location.Buildings.Add(new FakeServiceBuilding { Income = 3, ServiceDurationWithBonuses = 1, ServiceCapacity = 10 });
        Load(0, 1);
        var before = Estimate.CurrentIncome;
        var calls = 0;
        // Subscribed after the load, so the calculation made by the load is not counted.
        Estimate.OnRecalculateStart += () => calls++;
        Estimate.OnRecalculateEnd += () => calls++;

        // Income rises while the location is unbuilt, and the upgrade event must then neither
        // recalculate nor call the start and end callbacks.
        _game.Location.IsLocationBuilt = false;
        _game.Location.Buildings[0].Income = 300;
        EconomyLoopGame.Publish(new EventBuildingUpgraded());

        Assert.Equal(before, Estimate.CurrentIncome);
        Assert.Equal(0, calls);

        _game.Location.IsLocationBuilt = true;
        EconomyLoopGame.Publish(new EventEarningsMultiplierChanged());
        // One recalculation gives one start and one end call. Use income went from 3 to 300 with
        // all else unchanged, so the estimate grows by exactly 100.
        Assert.Equal(2, calls);
        Assert.Equal(before * 100, Estimate.CurrentIncome);
    }
}
