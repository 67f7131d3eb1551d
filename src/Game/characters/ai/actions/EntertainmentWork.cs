using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

internal static class EntertainmentWork
{
    /// <summary>
    /// Hands <paramref name="tryStart"/> the working building and its free entertainment places for
    /// employees, and answers what it answers; false without either. The places are a lent list,
    /// given back after the call.
    /// </summary>
    public static bool WithFreePlaces<TState>(BaseCharacterAIModule characterAI, TState state,
        Func<TState, BaseCharacterAIModule, Building, List<InteractableObject>, bool> tryStart)
    {
        if (!TryGetPlaces(characterAI, out var building, out var places))
            return false;
        try
        {
            return tryStart(state, characterAI, building, places);
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }
    }

    private static bool TryGetPlaces(BaseCharacterAIModule characterAI, out Building building, out List<InteractableObject> places)
    {
        building = null!;
        places = null!;
        var interactables = Get.Service<InteractableObjectsSystem>();
        if (interactables == null || !characterAI.StateMachineStringData.TryGetValue(WorkingBuildingId, out var buildingId))
            return false;
        var found = CharacterAIWorld.Current.GetBuildingById(buildingId);
        if (found == null)
            return false;
        var free = ScratchList<InteractableObject>.Rent();
        interactables.FillFreeInteractables(found, CharacterType.Employee, InteractableObjectActionType.Entertainment, free);
        if (free.Count == 0)
        {
            ScratchList<InteractableObject>.Return(free);
            return false;
        }
        building = found;
        places = free;
        return true;
    }

    /// <summary>
    /// Drops what the character was using and takes a free entertainment place of the building for
    /// it, working from then on; none when no place could be taken.
    /// </summary>
    public static InteractableObject? TryTakePlace(BaseCharacterAIModule characterAI, Building building)
    {
        var logic = characterAI.Interaction;
        logic.ClearInteractionTarget();
        characterAI.StateMachine.Switch(CharacterState.Idle);
        if (logic.TryOccupyByBuilding(building, InteractableObjectActionType.Entertainment, out var occupied, false)
            != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
            return null;
        characterAI.StateMachineBoolData[IsWorking] = true;
        return occupied;
    }

    // The key of a place's last-use time, made once per place id.
    [ThreadStatic] private static Dictionary<string, string>? _timeKeys;

    public static string InteractionTimeKey(string id)
    {
        var keys = _timeKeys ??= [];
        if (!keys.TryGetValue(id, out var key))
            keys[id] = key = InteractionTimePrefix + id;
        return key;
    }
}
