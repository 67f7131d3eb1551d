/*
 * Staffs each servant place of a building with one servant and lets them go outside working hours.
 * A building is registered first, with an empty list; the spawn pass then compares its servant
 * places with those already covered and fills only the gaps. The activity update runs that pass
 * for at most one building of each type, and out of hours ends the job of the servants of all
 * registered buildings. The lists say who is at work and the place lookup says where; a servant
 * counts as cover only while it is on the list.
 */
using System.Globalization;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Characters;

/// <summary>
/// The rules for servants, one per servant place of a building. The service is dormant: it starts
/// like every service but listens to nothing, so no servant comes during play. Whoever drives it
/// calls <see cref="HandleAddingBuilding"/> when a building loads and
/// <see cref="OnUpdateBuildingsActivity"/> after each activity update.
/// </summary>
public sealed class ServantCharactersSystem : Service
{
    private readonly Dictionary<ServiceBuilding, List<ServantCharacter>> spawnedCharacters = new(ReferenceEqualityComparer.Instance);
    // The place each servant was spawned for, so a later pass only covers the places without one.
    private readonly Dictionary<ServantCharacter, InteractableObject> _coveredPlaces = new(ReferenceEqualityComparer.Instance);

    public override void Init()
    {
    }

    public void Subscribe()
    {
    }

    public IReadOnlyList<ServantCharacter>? GetServants(ServiceBuilding building) =>
        spawnedCharacters.TryGetValue(building, out var list) ? list : null;

    public void HandleAddingBuilding(Building? building)
    {
        if (building is not ServiceBuilding service)
            return;
        if (!spawnedCharacters.ContainsKey(service))
            spawnedCharacters[service] = new List<ServantCharacter>();
        SpawnServantsOnLoad(service);
    }

    /// <summary>
    /// New servants first get the pass's order to go without teleport, then the whole list, old and
    /// new, is asked again to go by teleport.
    /// </summary>
    public void SpawnServantsOnLoad(ServiceBuilding building)
    {
        TrySpawnServants(building);
        if (!spawnedCharacters.TryGetValue(building, out var list))
            return;
        foreach (var servant in list.ToArray())
            servant.GoToWorkingPlace(true);
    }

    /// <summary>
    /// A null or unregistered building is ignored. With places A, B, C and servants for A and C,
    /// the count 2 is below 3, so the loop runs, passes A and C and spawns one for B only.
    /// </summary>
    public void TrySpawnServants(ServiceBuilding? building)
    {
        if (building == null || !spawnedCharacters.TryGetValue(building, out var list))
            return;
        var interactables = GetServantInteractablesForBuilding(building);
        if (list.Count >= interactables.Count)
            return;
        foreach (var place in interactables)
        {
            // Only places no servant covers yet get one: a building short of one servant gets one, not a full crew more.
            if (IsCovered(list, place))
                continue;
            var servant = SpawnServantCharacter(building, place.WorkerGender);
            // A failed spawn leaves the place uncovered, so the next pass tries it again.
            if (servant == null)
                continue;
            _coveredPlaces[servant] = place;
            servant.GoToWorkingPlace(false);
            servant.GetAI().StateMachine.Switch(CharacterState.Waiting);
            list.Add(servant);
        }
    }

    public void OnUpdateBuildingsActivity(TimeSpan gameTime)
    {
        var location = Get.Service<LocationLoadService>();
        if (!location.IsLocationLoaded)
            return;
        var buildings = Get.Service<ServiceBuildingsSystem>();
        foreach (var type in location.GetServiceBuildingTypes())
            TrySpawnServants(buildings.GetPreworkingBuilding(type));
        var hours = location.CurrentLocationEconomy?.GetLocationWorkingTime();
        // No known hours, or a time within them, ends the update here; only a time outside them
        // sends servants away.
        if (hours is not { } interval || interval.IsInInterval(gameTime))
            return;
        foreach (var building in spawnedCharacters.Keys.ToArray())
            TryFinishJob(building);
    }

    /// <summary>
    /// Clearing the list also frees the places: their entries in the place lookup last until each
    /// servant is destroyed, but only listed servants are checked for cover. Two servants sent off
    /// from two places leave a count of 0, so the next pass spawns two new ones.
    /// </summary>
    public void TryFinishJob(ServiceBuilding building)
    {
        if (!spawnedCharacters.TryGetValue(building, out var list))
            return;
        foreach (var servant in list.ToArray())
            servant.IsWorking.Value = false;
        list.Clear();
    }

    public List<InteractableObject> GetServantInteractablesForBuilding(ServiceBuilding building)
    {
        var list = new List<InteractableObject>();
        var all = Get.Service<InteractableObjectsSystem>().GetAllInteractable();
        foreach (var o in all)
        {
            if (o.ActorTypes.Contains(CharacterType.Servant) && o.OriginBuildingId == building.BuildingId)
                list.Add(o);
        }
        return list;
    }

    /// <summary>
    /// Creates the servant but does not list it or record its place; TrySpawnServants does both.
    /// Null means no location view or no spawn point. A missing template is only logged, and the
    /// servant comes without a view.
    /// </summary>
    public ServantCharacter? SpawnServantCharacter(ServiceBuilding building, Gender gender)
    {
        var locationView = Get.Service<LocationLoadService>().CurrentLocationView;
        if (locationView == null)
            return null;
        if (locationView.GetSpawnPositionOrLog(CharacterType.Servant) is not { } spawn)
            return null;
        var spawnPoint = spawn.SpawnPosition?.Position ?? System.Numerics.Vector3.Zero;
        var template = TryGetViewTemplate(gender);
        ServantCharacterView? view = null;
        if (template != null)
            view = CharacterViewPools.Spawn<ServantCharacterView>(template, spawnPoint);
        else
            Log.Error("No view for servant");
        var servant = Get.Service<CharactersSystem>().SpawnCharacter<ServantCharacter>(spawnPoint, view);
        CharacterViewPools.ReleaseOnDestroy(servant, template, view);
        servant.IsWorking.Value = true;
        // Undoes both records when the servant goes. After TryFinishJob the list no longer holds
        // it, and that removal then does nothing.
        servant.OnNextDestroy += () =>
        {
            _coveredPlaces.Remove(servant);
            if (spawnedCharacters.TryGetValue(building, out var list))
                list.Remove(servant);
        };
        if (spawn.ExitPosition != null)
            servant.GetAI().StateMachineTransformData[AIBlackboardKeys.ExitPositionKey] = spawn.ExitPosition;
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, "ServantCharacter_{0} (id {1})", gender, servant.Id);
        return servant;
    }

    /// <summary>The location's own servant looks for the gender, one at random; else the game's default for it.</summary>
    public string? TryGetViewTemplate(Gender gender)
    {
        var settings = Get.Service<LocationLoadService>().CurrentLocationInfo?.ServantSettings.Find(s => s.ServantGender == gender);
        // A location entry with an empty template list is passed over like a missing one. An empty
        // default path gives null, which the caller logs.
        if (settings != null && settings.ServantGenderTemplates.Count > 0)
            return settings.ServantGenderTemplates.GetRandom();
        return Get.Settings.Templates.Gameplay.ServantCharactersTemplates.TryGetValue(gender, out var template) && !string.IsNullOrEmpty(template)
            ? template
            : null;
    }

    private bool IsCovered(List<ServantCharacter> servants, InteractableObject place)
    {
        foreach (var servant in servants)
        {
            // Compares the place objects themselves, so two places that look alike still count as
            // two.
            if (_coveredPlaces.TryGetValue(servant, out var covered) && ReferenceEquals(covered, place))
                return true;
        }
        return false;
    }
}
