using System.Runtime.CompilerServices;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;

namespace Game.Economy;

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
