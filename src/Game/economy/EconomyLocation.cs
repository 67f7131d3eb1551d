using System.Runtime.CompilerServices;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;
using Platform;

namespace Game.Economy;

/// <summary>What the income estimate reads of one service building.</summary>
public interface IServiceIncomeBuilding
{
    BuildingState State { get; }

    /// <summary>The income of one use: from base stats when <paramref name="ignoreBonuses"/>, else with every bonus.</summary>
    LargeNumber GetActiveIncome(bool ignoreBonuses);

    /// <summary>How many uses one visitor makes there.</summary>
    int NumberOfInteractions { get; }

    /// <summary>How many visitors it serves at once.</summary>
    int ServiceCapacity { get; }

    /// <summary>Seconds one use lasts, with its bonuses.</summary>
    LargeNumber ServiceDurationWithBonuses { get; }
}

/// <summary>What the economy reads of the location on stage.</summary>
public interface IEconomyLocation
{
    /// <summary>A location is on stage with all its buildings set up.</summary>
    bool IsLocationBuilt { get; }

    LocationType CurrentLocationType { get; }

    /// <summary>The location's service buildings, in the buildings system's order.</summary>
    IEnumerable<IServiceIncomeBuilding> ServiceBuildings { get; }
}

/// <summary>
/// Where the economy finds the location on stage: the location load service's, with the buildings
/// system's service buildings, unless a test puts a location of its own here.
/// </summary>
public static class EconomyLocation
{
    private static IEconomyLocation? _current;

    static EconomyLocation() => GameStatics.OnReset(static () => _current = null);

    /// <summary>A location set in place of the loaded one; none in the running game.</summary>
    public static IEconomyLocation? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>The location on stage as the two services see it; the caller has them from its own start.</summary>
    public static IEconomyLocation Loaded(LocationLoadService locationLoad, BuildingsSystem buildings) =>
        new LoadedLocation(locationLoad, buildings);

    private sealed class LoadedLocation : IEconomyLocation
    {
        // One face per building, so the estimate's map keeps its keys from pass to pass.
        private readonly ConditionalWeakTable<ServiceBuilding, ServiceIncomeBuilding> _faces = new();
        private readonly List<IServiceIncomeBuilding> _list = new();
        private readonly Action<string, Building> _collect;
        private readonly LocationLoadService _locationLoad;
        private readonly BuildingsSystem _buildings;

        public LoadedLocation(LocationLoadService locationLoad, BuildingsSystem buildings)
        {
            _locationLoad = locationLoad;
            _buildings = buildings;
            _collect = Collect;
        }

        public bool IsLocationBuilt => _locationLoad.IsLocationBuilt;

        public LocationType CurrentLocationType => _locationLoad.CurrentLocationInfo?.LocationType ?? LocationType.Regular;

        public IEnumerable<IServiceIncomeBuilding> ServiceBuildings
        {
            get
            {
                _list.Clear();
                _buildings.ForeachBuilding(_collect);
                return _list;
            }
        }

        private void Collect(string id, Building building)
        {
            if (building is ServiceBuilding service)
                _list.Add(_faces.GetValue(service, static b => new ServiceIncomeBuilding(b)));
        }
    }
}

/// <summary>A service building of the location on stage, as the income estimate reads it.</summary>
public sealed class ServiceIncomeBuilding : IServiceIncomeBuilding
{
    public ServiceIncomeBuilding(ServiceBuilding building) => Building = building;

    public ServiceBuilding Building { get; }

    public BuildingState State => Building.State;

    public LargeNumber GetActiveIncome(bool ignoreBonuses) => Building.GetActiveIncome(ignoreBonuses);

    public int NumberOfInteractions => Building.ViewOrigin.NumberOfInteractions.Value;

    public int ServiceCapacity => Building.ViewOrigin.ServiceCapacity.Value;

    public LargeNumber ServiceDurationWithBonuses =>
        Building.ViewOrigin.StatsWithBonuses.TryGetValue(BuildingStatType.ServiceDuration, out var seconds) ? seconds : LargeNumber.Zero;
}
