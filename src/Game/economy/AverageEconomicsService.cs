using Game.Characters;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;
using Platform;

namespace Game.Economy;

/// <summary>
/// Estimates the soft currency the location on stage earns per second from its visitors: what one
/// visitor pays on a tour through the open service buildings, times how many visitors per second
/// the location can take. The estimate prices offline income, the periodic chest, income rewards
/// and more; one figure has every bonus, the other base stats only.
/// </summary>
[Requires(typeof(BuildingsSystem), typeof(LocationLoadService))]
public sealed class AverageEconomicsService : Service
{
    public const string WalkTimerKey = "WalkTimerConstantSeconds";
    public const string VisitorSpawnIntervalKey = "VisitorSpawnInterval";
    public const string EstimatedIncomeEfficiencyKey = "EstimatedIncomeEfficiency";

    static AverageEconomicsService()
    {
        GameStatics.OnReset(static () =>
        {
            WalkTimerConstantSeconds = 0f;
            VisitorSpawnInterval = 0f;
            EstimatedIncomeEfficiency = 0f;
        });
    }

    /// <summary>Seconds a visitor walks on the location; from the party's design data at each load.</summary>
    public static float WalkTimerConstantSeconds { get; private set; }

    /// <summary>Seconds between two arriving visitors.</summary>
    public static float VisitorSpawnInterval { get; private set; }

    /// <summary>The final factor of the estimate.</summary>
    public static float EstimatedIncomeEfficiency { get; private set; }

    /// <summary>Soft currency per second, with every bonus.</summary>
    public LargeNumber CurrentIncome { get; private set; } = LargeNumber.Zero;

    /// <summary>Soft currency per second from base stats.</summary>
    public LargeNumber CurrentBaseIncome { get; private set; } = LargeNumber.Zero;

    public event Action? OnRecalculateStart;
    public event Action? OnRecalculateEnd;

    /// <summary>Each open service building's tour income in the last pass with bonuses; told after every such pass.</summary>
    public EventVariable<Dictionary<IServiceIncomeBuilding, LargeNumber>> IncomeObjectDictionary { get; } = new(new());

    /// <summary>Kept for the views; nothing fills it.</summary>
    public EventVariable<Dictionary<IPeriodicMoneySpendingObject, LargeNumber>> SpendingObjectDictionary { get; } = new(new());

    // Taken in its own start: a recalculation may run inside another service's start (a boost
    // restored from the save changes the earnings multiplier there), where looking them up is refused.
    private IEconomyLocation? _loaded;

    public override void Init()
    {
        _loaded = EconomyLocation.Loaded(Get.Service<LocationLoadService>(), Get.Service<BuildingsSystem>());
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventBuildingUpgraded>(_ => TryRecalculate());
        Subscribe<EventBuildingEmployeesChanged>(_ => TryRecalculate());
        Subscribe<EventEarningsMultiplierChanged>(_ => TryRecalculate());
        Subscribe<EventCardBonusUpdated>(_ => TryRecalculate());
        Subscribe<EventGuestCharacterCheckin>(_ => TryRecalculate());
        Subscribe<EventGuestCharacterCheckout>(_ => TryRecalculate());
    }

    /// <summary>Recomputes both figures now; nothing happens before the location is built.</summary>
    public void TryRecalculate()
    {
        var location = EconomyLocation.Current ?? _loaded;
        if (location == null || !location.IsLocationBuilt) return;
        OnRecalculateStart?.Invoke();
        if (location.CurrentLocationType == LocationType.Regular)
        {
            CurrentIncome = Pass(location, forBase: false);
            IncomeObjectDictionary.ForceEvent();
            CurrentBaseIncome = Pass(location, forBase: true);
        }
        OnRecalculateEnd?.Invoke();
    }

    private LargeNumber Pass(IEconomyLocation location, bool forBase)
    {
        var incomes = IncomeObjectDictionary.Value;
        if (!forBase) incomes.Clear();
        var tourIncome = LargeNumber.Zero;
        var visitorTime = (LargeNumber)WalkTimerConstantSeconds;
        var capacity = 0;
        var buildings = location.ServiceBuildings;
        // The location on stage lends its list: walked by index, no enumerator is boxed.
        var list = buildings as IReadOnlyList<IServiceIncomeBuilding> ?? buildings.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var building = list[i];
            if (building.State != BuildingState.Open) continue;
            var interactions = building.NumberOfInteractions;
            var income = building.GetActiveIncome(forBase) * interactions;
            tourIncome += income;
            visitorTime += building.ServiceDurationWithBonuses * interactions;
            capacity += building.ServiceCapacity;
            if (!forBase) incomes[building] = income;
        }

        var seconds = visitorTime.ToDouble();
        var atOnce = seconds / VisitorSpawnInterval;
        var room = Math.Min(Get.ViewVars.GuestCapacityCount.Value, capacity);
        // A full location serves visitors as fast as they finish; otherwise every arrival is served.
        var visitorsPerSecond = atOnce > room ? room / seconds : 1.0 / VisitorSpawnInterval;
        return tourIncome * (EstimatedIncomeEfficiency * visitorsPerSecond);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        if (e.Economy != null)
        {
            WalkTimerConstantSeconds = e.Economy.GetConstantFloatValue(WalkTimerKey);
            VisitorSpawnInterval = e.Economy.GetConstantFloatValue(VisitorSpawnIntervalKey);
            EstimatedIncomeEfficiency = e.Economy.GetConstantFloatValue(EstimatedIncomeEfficiencyKey);
        }
        TryRecalculate();
    }
}
