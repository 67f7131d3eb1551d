using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Locations;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Groups the location's service buildings by type, tells the characters which are working and
/// which are within the location's working hours, and answers the building menu's hire and fire
/// requests.
/// </summary>
[ServiceInfo(450)]
[Requires(typeof(CurrencySystem), typeof(GameTimeService), typeof(LocationLoadService))]
public sealed class ServiceBuildingsSystem : Service
{
    private static readonly BuildingType[] AllTypes = Enum.GetValues<BuildingType>();

    private readonly List<ServiceBuilding> _serviceBuildings = new();
    private readonly Dictionary<string, ServiceBuilding> _lookup = new(StringComparer.Ordinal);
    private readonly Dictionary<BuildingType, List<ServiceBuilding>> _serviceTypeLookup = new();
    private readonly Dictionary<BuildingType, HashSet<ServiceBuilding>> _workingServiceBuildings = new();
    private readonly Dictionary<BuildingType, HashSet<ServiceBuilding>> _preworkingServiceBuildings = new();
    private CurrencySystem? _currencySystem;
    private LocationLoadService? _locationLoadService;
    private GameTimeService? _gameTimeService;

    public ServiceBuildingsSystem()
    {
        foreach (var type in AllTypes)
        {
            _serviceTypeLookup[type] = new List<ServiceBuilding>();
            _workingServiceBuildings[type] = new HashSet<ServiceBuilding>();
            _preworkingServiceBuildings[type] = new HashSet<ServiceBuilding>();
        }
    }

    /// <summary>In order of arrival.</summary>
    public IReadOnlyCollection<ServiceBuilding> ServiceBuildings => _serviceBuildings;

    /// <summary>The same buildings as a list, whose enumerator makes no garbage.</summary>
    internal IReadOnlyList<ServiceBuilding> ServiceBuildingList => _serviceBuildings;

    /// <summary>Raised after every activity update with the game time.</summary>
    public event Action<TimeSpan>? OnUpdateBuildingsActivity;

    public override void Init()
    {
        _currencySystem = Get.Service<CurrencySystem>();
        _locationLoadService = Get.Service<LocationLoadService>();
        _gameTimeService = Get.Service<GameTimeService>();
        if (_gameTimeService != null) _gameTimeService.OnGameTimeMinute += OnGameMinute;
        Subscribe<EventBuildingLoaded>(OnBuildingLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        SubscribeOnView<EventRequestHireEmployee>(OnHireRequest);
        SubscribeOnView<EventRequestEmployeeFire>(OnFireRequest);
    }

    public ServiceBuilding? GetBuildingById(string id) => _lookup.TryGetValue(id, out var building) ? building : null;

    public ServiceBuilding? GetBuilding(BuildingType type)
    {
        var list = GetBuildings(type);
        return list.Count > 0 ? list[0] : null;
    }

    public List<ServiceBuilding> GetBuildings(BuildingType type) => _serviceTypeLookup[type];

    /// <summary>A random open building among those of the type marked working; none when there is none.</summary>
    public ServiceBuilding? GetWorkingBuilding(BuildingType type)
    {
        var working = _workingServiceBuildings[type];
        if (working.Count == 0) return null;
        // Asked at each visitor's choice: the open ones go into a lent list, drawn from as before.
        var open = ScratchList<ServiceBuilding>.Rent();
        try
        {
            foreach (var building in working)
            {
                if (building.State == BuildingState.Open) open.Add(building);
            }
            return RandomUtil.GetRandom(open);
        }
        finally
        {
            ScratchList<ServiceBuilding>.Return(open);
        }
    }

    /// <summary>The first open building of the type within the location's working hours; none when there is none.</summary>
    public ServiceBuilding? GetPreworkingBuilding(BuildingType type)
    {
        foreach (var building in _preworkingServiceBuildings[type])
        {
            if (building.State == BuildingState.Open) return building;
        }
        return null;
    }

    public void ForeachServiceBuilding(Action<ServiceBuilding> action)
    {
        foreach (var building in _lookup.Values) action(building);
    }

    /// <summary>
    /// Marks every building working and sorts it into or out of the within-hours set of its type
    /// by the location's working hours; <paramref name="invokeForBuildings"/> changes nothing.
    /// </summary>
    public void UpdateBuildingsActivity(TimeSpan gameTime, bool invokeForBuildings = false)
    {
        var economy = _locationLoadService?.CurrentLocationEconomy;
        var hours = economy?.GetLocationWorkingTime()
                    ?? new GameDayTimeInterval(new GameDayTime(0, 0), new GameDayTime(23, 59));
        var within = hours.IsInInterval(gameTime);
        foreach (var (type, buildings) in _serviceTypeLookup)
        {
            foreach (var building in buildings)
            {
                _workingServiceBuildings[type].Add(building);
                building.IsWorking = true;
                if (within)
                    _preworkingServiceBuildings[type].Add(building);
                else
                    _preworkingServiceBuildings[type].Remove(building);
            }
        }
        OnUpdateBuildingsActivity?.Invoke(gameTime);
        // Every quarter hour: one event object, unless an update comes while it is being delivered.
        var update = _publishingActivity ? new EventBuildingsActivityUpdate() : _activityUpdate;
        update.GameTime = gameTime;
        var outer = !_publishingActivity;
        _publishingActivity = true;
        try
        {
            Publish(update);
        }
        finally
        {
            if (outer) _publishingActivity = false;
        }
    }

    private readonly EventBuildingsActivityUpdate _activityUpdate = new();
    private bool _publishingActivity;

    // Every quarter of a game hour.
    private void OnGameMinute(TimeSpan gameTime)
    {
        if (gameTime.Minutes % 15 == 0) UpdateBuildingsActivity(gameTime);
    }

    private void OnBuildingLoaded(EventBuildingLoaded e)
    {
        if (e.Building is not ServiceBuilding building) return;
        _serviceTypeLookup[building.ServiceType].Add(building);
        _serviceBuildings.Add(building);
        _lookup[e.Id ?? building.BuildingId] = building;
        UpdateBuildingsActivity(_gameTimeService?.GameTime ?? TimeSpan.Zero);
    }

    // Hiring is free here; the soft balance only has to be not negative.
    private void OnHireRequest(EventRequestHireEmployee e)
    {
        var building = GetBuildingById(e.BuildingId ?? string.Empty);
        if (building == null) return;
        if (_currencySystem != null && _currencySystem.IsEnoughCurrency(CurrencyType.Soft, LargeNumber.Zero))
            building.TryHireEmployee(static () => true);
        else
            PublishOnView(new EventRequestShowHintOnCurrencyPanel { CurrencyType = CurrencyType.Soft });
    }

    private void OnFireRequest(EventRequestEmployeeFire e) => GetBuildingById(e.BuildingId ?? string.Empty)?.TryFireEmployee();

    private void OnLocationUnloaded()
    {
        _serviceBuildings.Clear();
        _lookup.Clear();
        foreach (var list in _serviceTypeLookup.Values) list.Clear();
        foreach (var set in _workingServiceBuildings.Values) set.Clear();
        foreach (var set in _preworkingServiceBuildings.Values) set.Clear();
    }
}
