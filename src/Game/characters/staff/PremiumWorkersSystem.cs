/*
 * Gives premium workers to a building's places as the building loads. The load event registers the
 * building with an empty worker list and a list of its premium places, then one pass goes through
 * the active places, asks for a worker for each and strikes the place off. Closed places stay on
 * the list, so a later load of the same building only looks at what is left. Both dictionaries are
 * keyed by building and must be filled before a spawn pass, which skips a building missing from
 * either.
 */
using System.Globalization;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Characters;

/// <summary>
/// Puts one premium worker on every active place of a service building that premium workers
/// serve, when the building loads. A place still closed waits for the next load of its building.
/// The workers stay until the location goes.
/// </summary>
[Requires(typeof(CharactersSystem), typeof(InteractableObjectsSystem), typeof(LocationLoadService), typeof(ServiceBuildingsSystem))]
public sealed class PremiumWorkersSystem : Service
{
    private LocationLoadService? _locationLoadService;
    private CharactersSystem? _charactersSystem;
    private InteractableObjectsSystem? _interactableObjectsSystem;

    private readonly Dictionary<ServiceBuilding, List<EmployeeCharacter>> spawnedCharacters = new(ReferenceEqualityComparer.Instance);
    private readonly SerializableDictionary<ServiceBuilding, List<InteractableObject>> servicePremiumInteraction = new();

    public override void Init()
    {
        _locationLoadService = Get.Service<LocationLoadService>();
        _charactersSystem = Get.Service<CharactersSystem>();
        Get.Service<ServiceBuildingsSystem>();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
        spawnedCharacters.Clear();
        servicePremiumInteraction.Clear();
        Subscribe();
    }

    public void Subscribe() => Subscribe<EventBuildingLoaded>(e => HandleAddingBuilding(e.Building));

    /// <summary>The building's premium workers, in spawning order; none for a building not loaded.</summary>
    public IReadOnlyList<EmployeeCharacter>? GetWorkers(ServiceBuilding building) =>
        spawnedCharacters.TryGetValue(building, out var list) ? list : null;

    /// <summary>The building's premium places still waiting for a worker.</summary>
    public IReadOnlyList<InteractableObject>? GetPendingInteractables(ServiceBuilding building) =>
        servicePremiumInteraction.TryGetValue(building, out var list) ? list : null;

    public void HandleAddingBuilding(Building? building)
    {
        if (building is not ServiceBuilding service)
            return;
        if (!spawnedCharacters.ContainsKey(service))
            spawnedCharacters[service] = new List<EmployeeCharacter>();
        // Collected just once per building: asking again would put served places back on the list
        // and give them a second worker.
        if (!servicePremiumInteraction.ContainsKey(service))
            servicePremiumInteraction[service] = GetInteractablesForBuilding(service);
        TrySpawnBuildingPremiumWorkers(service, true);
    }

    /// <summary>Every place of the building whose actor kinds include premium workers, in the service points' order.</summary>
    public List<InteractableObject> GetInteractablesForBuilding(ServiceBuilding building)
    {
        var list = new List<InteractableObject>();
        var all = _interactableObjectsSystem?.GetAllInteractable();
        if (all == null)
            return list;
        foreach (var o in all)
        {
            if (o.ActorTypes.Contains(CharacterType.PremiumWorker) && o.OriginBuildingId == building.BuildingId)
                list.Add(o);
        }
        return list;
    }

    public void TrySpawnBuildingPremiumWorkers(ServiceBuilding building, bool teleportToWorkPlace)
    {
        if (!spawnedCharacters.ContainsKey(building) || !servicePremiumInteraction.TryGetValue(building, out var pending))
            return;
        // The index moves only past closed places, since a removal shifts the next place into the
        // same slot. Take A active, B closed, C active: A goes at 0, B is passed and i becomes 1,
        // C goes at 1, and B alone stays for the next load.
        for (var i = 0; i < pending.Count;)
        {
            if (!pending[i].IsActive)
            {
                i++;
                continue;
            }
            var worker = TrySpawnPremiumWorker(building);
            worker?.GoToWorkingPlace(teleportToWorkPlace);
            pending.RemoveAt(i);
        }
    }

    /// <summary>
    /// Needs a building already registered, because the worker is added through the dictionary's
    /// indexer, which throws for an unknown key. Null means no location view, no characters system
    /// or no spawn point, and nothing has been created by then.
    /// </summary>
    public EmployeeCharacter? TrySpawnPremiumWorker(ServiceBuilding building)
    {
        var locationView = _locationLoadService?.CurrentLocationView;
        if (locationView == null || _charactersSystem == null)
            return null;
        if (locationView.GetSpawnPositionOrLog(CharacterType.PremiumWorker) is not { } spawn)
            return null;
        var spawnPoint = spawn.SpawnPosition?.Position ?? System.Numerics.Vector3.Zero;
        var template = TryGetViewTemplate(building);
        EmployeeCharacterView? view = null;
        // A missing template is logged, yet the worker is still spawned, only without a view.
        if (template != null)
            view = CharacterViewPools.Spawn<EmployeeCharacterView>(template, spawnPoint);
        else
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No character view found for type {0}", building.ServiceType));
        var worker = _charactersSystem.SpawnCharacter<EmployeeCharacter>(spawnPoint, view);
        CharacterViewPools.ReleaseOnDestroy(worker, template, view);
        worker.SetType(true);
        worker.JobBuilding.Value = building;
        // Takes a destroyed worker off the building's list, so GetWorkers does not hand it out.
        // The place is not put back among the pending ones.
        worker.OnNextDestroy += () =>
        {
            if (spawnedCharacters.TryGetValue(building, out var list))
                list.Remove(worker);
        };
        spawnedCharacters[building].Add(worker);
        return worker;
    }

    /// <summary>
    /// An empty path counts as no template, so the caller logs it instead of asking the pool for a
    /// view with no path.
    /// </summary>
    public string? TryGetViewTemplate(ServiceBuilding building) =>
        Get.Settings.Templates.Gameplay.PremiumWorkerViews.TryGetValue(building.BuildingType, out var template) && !string.IsNullOrEmpty(template)
            ? template
            : null;
}
