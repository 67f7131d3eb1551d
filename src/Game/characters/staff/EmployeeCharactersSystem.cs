using System.Collections;
using System.Globalization;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Characters;

/// <summary>
/// Turns each service building's employee count into employee characters: restores them when a
/// location loads, spawns one per hire, sends one away per firing, fills the buildings when a
/// working day begins and sends everybody home when it ends. Only the count is saved.
/// </summary>
[Requires(typeof(CharactersSystem), typeof(InteractableObjectsSystem), typeof(LocationLoadService), typeof(ProgressStorageService), typeof(ServiceBuildingsSystem))]
public sealed class EmployeeCharactersSystem : Service
{
    public const float StartWorkInterval = 0.5f;

    private LocationLoadService? _locationLoadService;
    private CharactersSystem? _charactersSystem;
    private ServiceBuildingsSystem? _serviceBuildingsSystem;
    private ProgressStorageService? _progressStorageService;
    private InteractableObjectsSystem? _interactableObjectsSystem;

    private readonly Dictionary<ServiceBuilding, List<EmployeeCharacter>> _workingCharactersLookup = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<EmployeeCharacter> _startWorkQueue = new();
    private RoutineHandle? _spawnRoutine;

    /// <summary>Employees spawned and not yet told to start work.</summary>
    public int WaitingToStartCount => _startWorkQueue.Count;

    public override void Init()
    {
        _locationLoadService = Get.Service<LocationLoadService>();
        _charactersSystem = Get.Service<CharactersSystem>();
        _serviceBuildingsSystem = Get.Service<ServiceBuildingsSystem>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
        if (_serviceBuildingsSystem != null)
            _serviceBuildingsSystem.OnUpdateBuildingsActivity += OnUpdateBuildingsActivity;
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        Subscribe<EventBuildingLoaded>(e => HandleAddedBuilding(e.Building));
        Subscribe<EventGameStart>(_ => StartSpawnRoutine());
        Subscribe<EventBuildingPurchased>(OnBuildingPurchased);
    }

    /// <summary>The building's own employee list (not a copy), or none for a building not registered.</summary>
    public List<EmployeeCharacter>? GetWorkersFromService(ServiceBuilding? building) =>
        building != null && _workingCharactersLookup.TryGetValue(building, out var list) ? list : null;

    /// <summary>Registers a loaded service building, listens to its staff notices and restores its employees.</summary>
    public void HandleAddedBuilding(Building? added)
    {
        if (added is not ServiceBuilding building)
            return;
        if (!_workingCharactersLookup.ContainsKey(building))
            _workingCharactersLookup[building] = new List<EmployeeCharacter>();
        building.OnHireEmployee += () => OnHireEmployee(building);
        building.OnFireEmployee += () => OnFireEmployee(building);
        building.OnEmployeeResign += count => OnEmployeeResign(building, count);
        AddEmployeesFromProgress(building);
    }

    /// <summary>The saved count (the economy's minimum for a building never saved), its characters, all sent to their places by teleport.</summary>
    public void AddEmployeesFromProgress(ServiceBuilding building)
    {
        var locationId = _locationLoadService?.CurrentLocationId;
        var model = locationId != null ? _progressStorageService?.GetOrCreateLocation(locationId) : null;
        var count = model != null && model.Employees.TryGetValue(building.BuildingId, out var saved)
            ? saved
            : building.BuildingEconomy.MinEmployeesCount;
        building.SetTargetEmployeesCount(count, false);
        TrySpawnNeededEmployeesFor(building, false);
        _interactableObjectsSystem?.UpdateInteractablesAfterEmployeeChanged(building, building.CurrentEmployeeCount);
        if (GetWorkersFromService(building) is { } list)
            foreach (var employee in list.ToArray())
                employee.GoToWorkingPlace(true);
    }

    /// <summary>Spawns the employees an open, registered building lacks; they queue to start work.</summary>
    public void TrySpawnNeededEmployeesFor(ServiceBuilding? building, bool teleport)
    {
        if (building == null || building.State != BuildingState.Open || GetWorkersFromService(building) is not { } list)
            return;
        var first = list.Count;
        var missing = building.CurrentEmployeeCount - first;
        for (var i = 0; i < missing; i++)
        {
            // Places already taken keep their employees: the new ones take the places after them.
            var employee = Spawn(building, first + i);
            if (employee == null)
                return;
            if (teleport)
            {
                employee.GoToWorkingPlace(true);
            }
            else
            {
                employee.GoToWorkingPlace(false);
                employee.GetAI().StateMachine.Switch(CharacterState.Waiting);
            }
            _startWorkQueue.Enqueue(employee);
        }
    }

    /// <summary>After an activity update: the first open building of each type within working hours is filled; outside them everybody goes home.</summary>
    public void OnUpdateBuildingsActivity(TimeSpan gameTime)
    {
        if (_locationLoadService is not { IsLocationLoaded: true } location)
            return;
        foreach (var type in location.GetServiceBuildingTypes())
            TrySpawnNeededEmployeesFor(_serviceBuildingsSystem?.GetPreworkingBuilding(type), false);
        var hours = location.CurrentLocationEconomy?.GetLocationWorkingTime();
        if (hours is not { } interval || interval.IsInInterval(gameTime))
            return;
        // Every quarter hour out of working hours: the buildings go into a lent list, not a new array.
        var buildings = ScratchList<ServiceBuilding>.Rent();
        try
        {
            buildings.AddRange(_workingCharactersLookup.Keys);
            foreach (var building in buildings)
                EndWorkingFor(building);
        }
        finally
        {
            ScratchList<ServiceBuilding>.Return(buildings);
        }
    }

    /// <summary>Sends the building's employees home; its count stays, so the next working period brings them all back.</summary>
    public void EndWorkingFor(ServiceBuilding building)
    {
        if (GetWorkersFromService(building) is not { } list)
            return;
        if (list.Count == 0)
            return;
        var leaving = ScratchList<EmployeeCharacter>.Rent();
        try
        {
            leaving.AddRange(list);
            foreach (var employee in leaving)
                employee.JobBuilding.Value = null;
        }
        finally
        {
            ScratchList<EmployeeCharacter>.Return(leaving);
        }
        list.Clear();
    }

    /// <summary>Makes an employee of the building for that work place at the location's employee spawn point; none without one.</summary>
    public EmployeeCharacter? Spawn(ServiceBuilding targetJobBuilding, int workPlaceIndex)
    {
        var locationView = _locationLoadService?.CurrentLocationView;
        if (locationView == null || _charactersSystem == null)
            return null;
        if (locationView.GetSpawnPositionOrLog(CharacterType.Employee) is not { } spawn)
            return null;
        var position = spawn.SpawnPosition?.Position ?? System.Numerics.Vector3.Zero;
        var template = TryGetViewTemplate(targetJobBuilding, workPlaceIndex);
        EmployeeCharacterView? view = null;
        if (template != null)
            view = CharacterViewPools.Spawn<EmployeeCharacterView>(template, position);
        else
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No character view found for type {0}", targetJobBuilding.ServiceType));

        var employee = _charactersSystem.SpawnCharacter<EmployeeCharacter>(position, view);
        CharacterViewPools.ReleaseOnDestroy(employee, template, view);
        employee.JobBuilding.Value = targetJobBuilding;
        employee.OnNextDestroy += () =>
        {
            if (_workingCharactersLookup.TryGetValue(targetJobBuilding, out var current))
                current.Remove(employee);
        };
        _workingCharactersLookup[targetJobBuilding].Add(employee);
        employee.WorkPlaceIndex = workPlaceIndex;
        if (spawn.ExitPosition != null)
            employee.GetAI().StateMachineTransformData.TryAdd(AIBlackboardKeys.ExitPositionKey, spawn.ExitPosition);
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, "EmployeeCharacter (id {0}) ({1})", employee.Id, targetJobBuilding.ServiceType);
        return employee;
    }

    /// <summary>The view template of the work place: the location's own for its employee type, else the game's default for the type.</summary>
    public string? TryGetViewTemplate(ServiceBuilding targetJobBuilding, int workPlaceIndex)
    {
        if (targetJobBuilding.GetSortedEmployeeActiveOnStart(workPlaceIndex) is not { } slot)
            return null;
        var type = slot.EmployeeType;
        var info = _locationLoadService?.CurrentLocationInfo;
        var settings = info != null ? SettingsOf(info.EmployeeSettings, type) : null;
        if (settings != null)
        {
            var templates = settings.EmployeeTemplates;
            if (workPlaceIndex < templates.Count)
                return templates[workPlaceIndex].EmployeeTemplate;
            return templates.GetRandom()?.EmployeeTemplate;
        }
        return Get.Settings.Templates.Gameplay.EmployeeCharacterViews.TryGetValue(type, out var defaults)
            ? defaults?.DefaultTemplate
            : null;
    }

    private static EmployeeSettings? SettingsOf(List<EmployeeSettings> all, EmployeeType type)
    {
        foreach (var s in all)
        {
            if (s.EmployeeType == type) return s;
        }
        return null;
    }

    /// <summary>Releases the queued employees one every half second, each switched to <c>Idle</c> to begin work.</summary>
    public IEnumerator SpawnRoutine()
    {
        var wait = Wait.Seconds(StartWorkInterval);
        while (true)
        {
            yield return wait;
            while (_startWorkQueue.Count > 0)
            {
                var employee = _startWorkQueue.Dequeue();
                // One that went meanwhile gives its turn to the next.
                if (employee.IsDestroyed)
                    continue;
                employee.GetAI().StateMachine.Switch(CharacterState.Idle);
                break;
            }
        }
    }

    private void StartSpawnRoutine()
    {
        if (_spawnRoutine is { IsRunning: true })
            return;
        _spawnRoutine = RoutineHelper.Routine(SpawnRoutine(), RoutinePlace.Undefined);
    }

    private void OnBuildingPurchased(EventBuildingPurchased e)
    {
        var building = _serviceBuildingsSystem?.GetBuildingById(e.BuildingId ?? string.Empty);
        if (building != null)
            TrySpawnNeededEmployeesFor(building, true);
    }

    private void OnHireEmployee(ServiceBuilding building)
    {
        if (building.IsWorking && GetWorkersFromService(building) != null)
        {
            var employee = Spawn(building, building.CurrentEmployeeCount - 1);
            if (employee != null)
            {
                employee.GoToWorkingPlace(true);
                PlayHireEffect(employee);
            }
        }
        EmployeesChanged(building);
    }

    private void OnFireEmployee(ServiceBuilding building)
    {
        if (building.IsWorking && GetWorkersFromService(building) is { Count: > 0 } list)
        {
            var last = list[^1];
            last.JobBuilding.Value = null;
            list.Remove(last);
        }
        EmployeesChanged(building);
    }

    private void OnEmployeeResign(ServiceBuilding building, int count)
    {
        if (building.IsWorking && GetWorkersFromService(building) is { } list)
        {
            for (var i = 0; i < count && list.Count > 0; i++)
            {
                var last = list[^1];
                last.JobBuilding.Value = null;
                list.Remove(last);
            }
        }
        Publish(new EventBuildingEmployeesChanged { Building = building, CurrentEmployeesCount = building.CurrentEmployeeCount });
        Publish(new EventEmployeesResigned { ServiceType = building.ServiceType, Count = count });
    }

    private void EmployeesChanged(ServiceBuilding building)
    {
        _interactableObjectsSystem?.UpdateInteractablesAfterEmployeeChanged(building, building.CurrentEmployeeCount);
        Publish(new EventBuildingEmployeesChanged { Building = building, CurrentEmployeesCount = building.CurrentEmployeeCount });
    }

    // Plays where the new employee shows up: still the spawn point, since its AI teleports it later.
    private void PlayHireEffect(EmployeeCharacter employee) =>
        PublishOnView(new EventEmployeeHireEffect { Position = employee.Position });

    private void OnLocationUnloaded()
    {
        _workingCharactersLookup.Clear();
        _startWorkQueue.Clear();
    }
}
