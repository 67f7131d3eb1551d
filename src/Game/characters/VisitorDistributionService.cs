using Game.Characters.AI;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Characters;

/// <summary>
/// Sends checked-in visitors through the location's buildings in order: each building takes
/// visitors up to its service capacity, a visitor moves on after its uses there, and each
/// building's visitor count is kept in the saved location so that a restart rebuilds them.
/// </summary>
[ServiceInfo(1)]
[Requires(typeof(BuildingsSystem), typeof(InteractableObjectsSystem), typeof(ProgressStorageService), typeof(VisitorsCharactersSystem), typeof(VisitorsSpawnSystem))]
public sealed class VisitorDistributionService : Service
{
    private VisitorsCharactersSystem? _visitorsCharactersSystem;
    private BuildingsSystem? _buildingsSystem;
    private VisitorsSpawnSystem? _visitorsSpawnSystem;
    private InteractableObjectsSystem? _interactableObjectsSystem;

    private readonly Dictionary<Building, List<VisitorCharacter>> _visitorsInBuilding = new(ReferenceEqualityComparer.Instance);
    private Action<ICharacter>? _onVisitorDestroyed;

    public override void Init()
    {
        _visitorsCharactersSystem = Get.Service<VisitorsCharactersSystem>();
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _visitorsSpawnSystem = Get.Service<VisitorsSpawnSystem>();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
        Subscribe<EventGuestCharacterCheckin>(OnCheckin);
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        // Before the characters are destroyed: an unload keeps the saved counts.
        Subscribe<EventLocationUnloaded>(_ => _visitorsInBuilding.Clear());
        Subscribe<EventRecalculateBonusFromItems>(_ => OnItemsChanged());
    }

    /// <summary>The visitors assigned to the building; an empty list for a building that has had none.</summary>
    public List<VisitorCharacter> GetVisitorInBuilding(Building building) =>
        _visitorsInBuilding.TryGetValue(building, out var list) ? list : new List<VisitorCharacter>();

    /// <summary>The walking speed bonus of the building's item, or 0.</summary>
    public static void UpdateWalkSpeedBonuses(IMovement movement, Building building) =>
        movement.ItemSpeedBonus = building.GetViewOrigin().ActiveItemBonuses.TryGetValue(ItemBonusType.GuestMovementSpeed, out var bonus)
            ? bonus
            : 0f;

    /// <summary>Moves the visitor of the AI on to the next open building with room after its last one; false when there is none.</summary>
    public bool TryGetNextBuilding(BaseCharacterAIModule characterAI)
    {
        var logic = characterAI.Interaction;
        if (!Get.Service<ProgressStorageService>().ProgressData.IsStartTutorialPassed(Get.Settings.Gameplay.StartModule))
        {
            logic.VisitedServicesToday.Clear();
            return true;
        }

        var visitor = _visitorsCharactersSystem?.GetCharacterByAi(characterAI);
        var last = logic.LastBuilding;
        if (last != null && visitor != null && _visitorsInBuilding.TryGetValue(last, out var lastList))
        {
            lastList.Remove(visitor);
            SetCount(last, lastList.Count);
        }

        var skipping = last != null;
        Building? firstClosed = null;
        foreach (var building in Order())
        {
            if (building.State == BuildingState.Closed)
                firstClosed ??= building;
            if (skipping)
            {
                if (building.BuildingId == last!.BuildingId)
                    skipping = false;
                continue;
            }
            if (building.State != BuildingState.Open || building.GetViewOrigin().VisitorCount >= Capacity(building))
                continue;
            logic.VisitedServicesToday.Clear();
            if (visitor != null)
                Assign(visitor, building);
            UpdateWalkSpeedBonuses(characterAI.Movement, building);
            return true;
        }

        if (firstClosed != null)
            logic.LastBuilding = firstClosed;
        return false;
    }

    /// <summary>Brings <paramref name="count"/> visitors at once, checked in and placed from the last open building backwards.</summary>
    public void SpawnTutorialVisitors(int count)
    {
        var open = new List<Building>();
        foreach (var building in Order())
            if (building.State == BuildingState.Open)
                open.Add(building);
        var visitors = _visitorsSpawnSystem?.PerformGuestAutospawn(CharacterType.Visitor, 0.9f, count) ?? [];
        if (visitors.Length == 0)
            return;
        var index = open.Count - 1;
        foreach (var visitor in visitors)
        {
            visitor.CompleteCheckIn();
            // Beyond the room of every open building a visitor stays checked in without a building;
            // its next choice finds it one or lets it leave.
            if (index < 0)
                continue;
            var building = open[index];
            Assign(visitor, building);
            if ((building.Model?.VisitorCount ?? 0) >= Capacity(building))
                index--;
        }
    }

    // Walked at every visitor's choice: the collection itself, not an interface, so no boxed enumerator.
    private OrderedDictionary<string, Building>.ValueCollection Order() =>
        _buildingsSystem?.BuildingsInOrder ?? NoBuildings.Values;

    private static readonly OrderedDictionary<string, Building> NoBuildings = new();

    private static int Capacity(Building building) =>
        building is ServiceBuilding service ? service.ViewOrigin.ServiceCapacity.Value : 0;

    private static int NumberOfInteractions(Building building) =>
        building is ServiceBuilding service ? service.ViewOrigin.NumberOfInteractions.Value : 0;

    private void Assign(VisitorCharacter visitor, Building building)
    {
        AddToList(visitor, building);
        SetCount(building, _visitorsInBuilding[building].Count);
    }

    // The list and blackboard part of assigning; the counts are the caller's.
    private void AddToList(VisitorCharacter visitor, Building building)
    {
        if (!_visitorsInBuilding.TryGetValue(building, out var list))
        {
            _visitorsInBuilding[building] = list = new List<VisitorCharacter>();
        }
        if (!list.Contains(visitor))
        {
            list.Add(visitor);
            visitor.AddNextDestroyListener(_onVisitorDestroyed ??= OnVisitorDestroyed);
        }
        visitor.Ai.Interaction.LastBuilding = building;
        visitor.Ai.StateMachineStringData[AIBlackboardKeys.VisitorBuildingId] = building.BuildingId;
    }

    // A visitor that goes while still assigned (it left without a next building, or was ended)
    // frees its place; at an unload the lists are already gone and the saved counts stay.
    private void OnVisitorDestroyed(ICharacter character)
    {
        if (character is not VisitorCharacter visitor)
            return;
        // Counts are set after the walk: a count's listeners may assign visitors.
        var left = ScratchList<Building>.Rent();
        try
        {
            foreach (var (building, list) in _visitorsInBuilding)
                if (list.Remove(visitor))
                    left.Add(building);
            foreach (var building in left)
                SetCount(building, _visitorsInBuilding.TryGetValue(building, out var list) ? list.Count : 0);
        }
        finally
        {
            ScratchList<Building>.Return(left);
        }
    }

    private static void SetCount(Building building, int count)
    {
        if (building.Model != null)
            building.Model.VisitorCount = count;
        building.GetViewOrigin().VisitorCount = count;
    }

    private void OnCheckin(EventGuestCharacterCheckin e)
    {
        var visitor = e.Character;
        if (visitor == null)
            return;
        Building? first = null;
        foreach (var building in Order())
        {
            first = building;
            break;
        }
        if (first == null)
            return;
        visitor.Ai.StateMachineStringData[AIBlackboardKeys.VisitorBuildingId] = first.BuildingId;
        UpdateWalkSpeedBonuses(visitor.Movement, first);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _visitorsInBuilding.Clear();
        Get.ViewVars.GuestInvitedCount.Value = 0;
        if (e.Model == null || _buildingsSystem == null)
            return;

        foreach (var (id, model) in e.Model.Buildings)
        {
            // A saved id the location no longer has is skipped; its record is left as it is.
            var building = _buildingsSystem.GetBuildingById(id);
            if (building == null || model == null)
                continue;
            var saved = model.VisitorCount;
            building.GetViewOrigin().VisitorCount = saved;
            if (saved <= 0)
                continue;

            var places = new List<InteractableObject>();
            foreach (var place in _interactableObjectsSystem?.GetAllActiveInteractablesForCharacter(CharacterType.Visitor, InteractableObjectActionType.Generic) ?? [])
                if (place.View != null && place.View.OriginBuildingView?.BuildingId == id)
                    places.Add(place);

            var restored = 0;
            if (places.Count > 0 && _visitorsSpawnSystem != null)
            {
                var uses = NumberOfInteractions(building);
                for (var i = 0; i < saved; i++)
                {
                    var place = places[GameRandom.Range(0, places.Count)];
                    var visitor = _visitorsSpawnSystem.SpawnFromProgress(place.View!.Position);
                    AddToList(visitor, building);
                    visitor.Ai.Interaction.VisitedServicesToday[building.BuildingType] = uses > 0 ? GameRandom.Range(0, uses) : 0;
                    UpdateWalkSpeedBonuses(visitor.Movement, building);
                    restored++;
                }
            }
            // The count follows the visitors actually rebuilt, so a building without places does not
            // keep a saved count that blocks its capacity for ever.
            if (restored != saved)
                SetCount(building, restored);
        }
    }

    private void OnItemsChanged()
    {
        foreach (var (building, visitors) in _visitorsInBuilding)
            foreach (var visitor in visitors)
                UpdateWalkSpeedBonuses(visitor.Movement, building);
    }
}
