using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

internal static class EntertainmentWork
{
    /// <summary>
    /// The working building and its free entertainment places for employees; false without either.
    /// The places are a lent list: the caller gives it back with <see cref="ScratchList{T}.Return"/>.
    /// </summary>
    public static bool TryGetPlaces(BaseCharacterAIModule characterAI, out Building building, out List<InteractableObject> places)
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
