/*
 * Chooses a service type for a visitor and requests a use of it. Execute lends two lists to
 * Select, which may first need a next building from the world and then tries the types in random
 * order, those with a free place before those with an active one. UseService sends the request
 * with this action as its listener. The result comes back to OnServiceResult, which updates
 * LastBuilding and VisitedServicesToday, and the next Select reads both.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>
/// Picks the visitor's next service: within the building the distribution gave it, a service with a
/// free place first, then any with an active place. Applies when the visitor is on its way.
/// </summary>
public sealed class AiSelectNextActivity : BaseBehaviourAction, IInteractionResultListener
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        // Each waiting visitor asks every game minute: the two lists are lent, not made.
        var candidates = ScratchList<BuildingType>.Rent();
        var fallbacks = ScratchList<BuildingType>.Rent();
        try
        {
            return Select(this, characterAI, candidates, fallbacks);
        }
        finally
        {
            // Given back on every path, exceptions included, so Select must not keep either list.
            ScratchList<BuildingType>.Return(candidates);
            ScratchList<BuildingType>.Return(fallbacks);
        }
    }

    private static bool Select(IInteractionResultListener listener, BaseCharacterAIModule characterAI, List<BuildingType> candidates,
        List<BuildingType> fallbacks)
    {
        var world = CharacterAIWorld.Current;
        var logic = characterAI.Interaction;
        var interactables = Get.Service<InteractableObjectsSystem>();
        world.FillLocationServiceTypes(candidates);

        if (logic.LastBuilding is { } last)
        {
            // The uses of all service types are added up but held against the limit of the last
            // building alone. With counts of 2 and 1 and a limit of 3, the visitor needs a next
            // building, and the action fails if there is none.
            var visited = 0;
            foreach (var count in logic.VisitedServicesToday.Values)
                visited += count;
            if (visited >= world.NumberOfInteractions(last) && !world.TryGetNextBuilding(characterAI))
                return false;
        }
        else if (!world.TryGetNextBuilding(characterAI))
        {
            // There is no last building right after a check-in, so nothing is tried until the
            // world gives one.
            return false;
        }

        // An assigned building narrows the choice to its one service type. Without an id, or with
        // one that finds no service building, the location's types all stay candidates.
        if (characterAI.StateMachineStringData.TryGetValue(VisitorBuildingId, out var buildingId)
            && world.GetServiceBuildingById(buildingId) is { } assigned)
        {
            candidates.Clear();
            candidates.Add(world.ServiceType(assigned));
        }

        // Each pass takes one type out, so the loop ends; a type that cannot be used now moves to
        // the fallbacks.
        while (candidates.Count > 0)
        {
            var type = TakeRandom(candidates);
            var building = world.GetServiceBuilding(type);
            if (building != null && interactables != null
                && interactables.GetFreePlacesCount(building, characterAI.CharacterType, InteractableObjectActionType.Generic) > 0
                && UseService(listener, characterAI, type, candidates.Count, true))
                break;
            fallbacks.Add(type);
        }

        // The character's state decides, not the way the loop ended: fallbacks are tried only
        // while the visitor is still Idle, and the answer below is read from the state too.
        if (characterAI.CharacterState == CharacterState.Idle)
        {
            while (fallbacks.Count > 0)
            {
                var type = TakeRandom(fallbacks);
                var building = world.GetServiceBuilding(type);
                if (building != null && interactables != null
                    && interactables.GetActiveCount(characterAI.CharacterType, InteractableObjectActionType.Generic, building) > 0
                    && UseService(listener, characterAI, type, fallbacks.Count, false))
                    break;
            }
        }
        return characterAI.CharacterState != CharacterState.Idle;
    }

    // The same kind of service as the last building is skipped while more than one other remains.
    private static bool UseService(IInteractionResultListener listener, BaseCharacterAIModule characterAI, BuildingType serviceType, int othersLeft,
        bool ignoreEntrancePoint)
    {
        var world = CharacterAIWorld.Current;
        var logic = characterAI.Interaction;
        // The count is taken after this type left its list. With three types, the first drawn sees
        // 2 and is skipped if it is a repeat, while the second sees 1 and is allowed. A single
        // assigned type sees 0, so it can be repeated.
        if (logic.LastBuilding is { } last && world.ServiceType(last) == serviceType && othersLeft > 1)
            return false;
        // This is a separate lookup for a working building, so a type that passed the caller's
        // place count can still fail here.
        var building = world.GetWorkingServiceBuilding(serviceType);
        if (building == null)
            return false;
        // The service type rides along as the request's tag; the action hears the end itself.
        return logic.TryService(building, InteractableObjectActionType.Generic, listener, (int)serviceType, null,
            usingRandomInteractable: true, ignoreEntrancePoint);
    }

    /// <summary>
    /// UseService put the service type into the tag as an int and always passes a building, hence
    /// the cast and the non-null mark.
    /// </summary>
    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result) =>
        OnServiceResult(ai, request.Building!, (BuildingType)request.Tag, result);

    private static void OnServiceResult(BaseCharacterAIModule characterAI, Building building, BuildingType serviceType, InteractionActionResult result)
    {
        var world = CharacterAIWorld.Current;
        var logic = characterAI.Interaction;
        // Set whatever the result, so a failed service also counts as the last one when repeats
        // are skipped.
        logic.LastBuilding = building;
        // The increment below would throw on a missing key; a failed first try leaves the count at
        // 0.
        logic.VisitedServicesToday.TryAdd(serviceType, 0);
        if (result == InteractionActionResult.Success)
        {
            logic.VisitedServicesToday[serviceType]++;
            world.SuccessfulUseAction(building, characterAI);
        }
        else if (result == InteractionActionResult.NoPlaceInQueue)
        {
            // No room even in the line: the visitor is done with this service for the day.
            logic.VisitedServicesToday[serviceType] = world.NumberOfInteractions(building);
        }
    }

    /// <summary>
    /// The drawn entry is removed, so none is drawn twice; the list must not be empty.
    /// </summary>
    private static BuildingType TakeRandom(List<BuildingType> list)
    {
        var index = GameRandom.Range(0, list.Count);
        var type = list[index];
        list.RemoveAt(index);
        return type;
    }
}
