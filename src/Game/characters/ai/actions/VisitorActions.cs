using System.Text.Json.Serialization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>True while the character's decisions are switched off (the tutorial holds a visitor).</summary>
public sealed class AIIsDecisionAiStopped : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) => !characterAI.IsDecisionAiActive;
}

/// <summary>True while the character waits for a queue and its patience has not run out.</summary>
public sealed class AIIsWaitInQueue : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.QueuingTimeoutTime is { } timeout && gameTime <= timeout;
}

/// <summary>Leaves the queue the character waits in and goes back to <c>Idle</c>; false when it waits in none.</summary>
public sealed class AILeaveQueue : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!characterAI.Interaction.TryLeaveQueue())
            return false;
        characterAI.QueuingTimeoutTime = null;
        characterAI.StateMachine.Switch(CharacterState.Idle);
        return true;
    }
}

/// <summary>True when the visitor's check-in state equals the one asked for; never checked in counts as false.</summary>
public sealed class AiCheckChekIn : BaseBehaviourAction
{
    [JsonInclude, JsonPropertyName("_checkState")]
    internal bool _checkState;

    public AiCheckChekIn()
    {
    }

    public AiCheckChekIn(bool checkState)
    {
        _checkState = checkState;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        var checkedIn = characterAI.StateMachineBoolData.TryGetValue(CHECK_IN_STATE, out var state) && state;
        return checkedIn == _checkState;
    }
}

/// <summary>Keeps a follower on its leader's spot: its own walk stops and it is put there. Always applies.</summary>
public sealed class AiFollowTransform : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (characterAI.StateMachineTransformData.TryGetValue(FollowTransformKey, out var target) && target != null)
        {
            characterAI.Movement.Stop(invokeCallback: true, movementSuccess: false);
            characterAI.Movement.TeleportWithoutInvoke(target.Position);
        }
        return true;
    }
}

/// <summary>
/// A repeating timer on the blackboard: armed at the first check, it applies once its time (Unix
/// seconds) is before now and then starts over.
/// </summary>
public sealed class AiTimePassedCheck : BaseBehaviourAction
{
    [JsonInclude, JsonPropertyName("_timeKey")]
    internal string _timeKey = string.Empty;

    [JsonInclude, JsonPropertyName("_seconds")]
    internal int _seconds;

    public AiTimePassedCheck()
    {
    }

    public AiTimePassedCheck(string timeKey, int seconds)
    {
        _timeKey = timeKey;
        _seconds = seconds;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        var now = (int)Analytics.DateTimeUtils.GetCurrentTime();
        var data = characterAI.StateMachineIntData;
        if (!data.TryGetValue(_timeKey, out var due))
        {
            due = now + _seconds;
            data[_timeKey] = due;
        }
        if (due >= now)
            return false;
        data.Remove(_timeKey);
        return true;
    }
}

/// <summary>Uses a service of the working building of a type; applies when such a building exists.</summary>
public sealed class AiTryInteractWithBuilding : BaseBehaviourAction, IInteractionResultListener
{
    [JsonInclude, JsonPropertyName("_actionType")]
    internal InteractableObjectActionType _actionType;

    [JsonInclude, JsonPropertyName("_buildingType")]
    internal BuildingType _buildingType;

    public AiTryInteractWithBuilding()
    {
    }

    public AiTryInteractWithBuilding(InteractableObjectActionType actionType, BuildingType buildingType)
    {
        _actionType = actionType;
        _buildingType = buildingType;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.Interaction.TryService(_buildingType, _actionType, this, 0, usingRandomInteractable: true, ignoreEntrancePoint: false);

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
    {
        if (result != InteractionActionResult.Interrupted)
            ai.StateMachine.Switch(CharacterState.Idle);
    }
}

/// <summary>
/// Checks the visitor in at the entrance building, together with its companion if it has one. A
/// failed check-in sends the visitor out. Always applies.
/// </summary>
public sealed class AiTryCheckIn : BaseBehaviourAction, IInteractionResultListener
{
    public const string EntreeNotFound = "Entree not found";

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        var visitor = (characterAI as VisitorCharacterAI)?.Character;
        if (visitor is { IsCheckedIn: true })
        {
            characterAI.StateMachine.Switch(CharacterState.Idle);
            return true;
        }
        var entree = CharacterAIWorld.Current.GetServiceBuilding(BuildingType.Entree);
        if (entree == null)
        {
            Log.Error(EntreeNotFound);
            return true;
        }
        // The action hears the end itself: the visitor follows from the AI.
        characterAI.Interaction.TryQueueInteract(entree, InteractableObjectActionType.CheckIn, this, 0, null,
            freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false);
        return true;
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result) =>
        OnResult(ai, (ai as VisitorCharacterAI)?.Character, result);

    private static void OnResult(BaseCharacterAIModule characterAI, VisitorCharacter? visitor, InteractionActionResult result)
    {
        if (result == InteractionActionResult.Success)
        {
            visitor?.CompleteCheckIn();
            if (characterAI.StateMachineIntData.Remove(VisitorCompanionId, out var companionId)
                && CharacterAIWorld.Current.GetVisitorById(companionId) is { IsDestroyed: false } companion)
            {
                var companionAi = companion.GetAI();
                companionAi.StateMachineTransformData.Remove(FollowTransformKey);
                companionAi.StateMachine.Switch(CharacterState.Idle);
                companion.TargetMovement = null;
                companion.CompleteCheckIn();
            }
            characterAI.StateMachine.Switch(CharacterState.Idle);
            characterAI.Interaction.LastBuilding = null;
            return;
        }
        LeaveActions.WalkOutAndDestroy(characterAI);
    }
}

/// <summary>Checks the character out and sends it out of the location. Always applies.</summary>
public sealed class AILeaveLocation : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        characterAI.CompleteCheckOut();
        if (characterAI.StateMachineTransformData.ContainsKey(ExitPositionKey)
            && characterAI.Interaction.LastInteractTarget?.ActionType == InteractableObjectActionType.CheckIn)
            characterAI.Interaction.TryShowLeaveSpeechBubble();
        LeaveActions.WalkOutAndDestroy(characterAI);
        return true;
    }
}

internal static class LeaveActions
{
    /// <summary>Walks to the exit and ends the character there; without an exit it ends at once.</summary>
    public static void WalkOutAndDestroy(BaseCharacterAIModule characterAI)
    {
        if (!characterAI.StateMachineTransformData.TryGetValue(ExitPositionKey, out var exit) || exit == null)
        {
            characterAI.DestroyAction?.Invoke();
            return;
        }
        characterAI.Interaction.ClearInteractionTarget();
        characterAI.StateMachine.Switch(CharacterState.Leaving);
        characterAI.GoTo(exit.Position, DestroyOnArrival.Instance, 0, false);
    }

    // Whatever the walk's end, the character is done: one listener serves every leaving character.
    private sealed class DestroyOnArrival : IWalkListener
    {
        public static readonly DestroyOnArrival Instance = new();

        public void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success) => ai.DestroyAction?.Invoke();
    }
}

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
            var visited = 0;
            foreach (var count in logic.VisitedServicesToday.Values)
                visited += count;
            if (visited >= world.NumberOfInteractions(last) && !world.TryGetNextBuilding(characterAI))
                return false;
        }
        else if (!world.TryGetNextBuilding(characterAI))
        {
            return false;
        }

        if (characterAI.StateMachineStringData.TryGetValue(VisitorBuildingId, out var buildingId)
            && world.GetServiceBuildingById(buildingId) is { } assigned)
        {
            candidates.Clear();
            candidates.Add(world.ServiceType(assigned));
        }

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
        if (logic.LastBuilding is { } last && world.ServiceType(last) == serviceType && othersLeft > 1)
            return false;
        var building = world.GetWorkingServiceBuilding(serviceType);
        if (building == null)
            return false;
        // The service type rides along as the request's tag; the action hears the end itself.
        return logic.TryService(building, InteractableObjectActionType.Generic, listener, (int)serviceType, null,
            usingRandomInteractable: true, ignoreEntrancePoint);
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result) =>
        OnServiceResult(ai, request.Building!, (BuildingType)request.Tag, result);

    private static void OnServiceResult(BaseCharacterAIModule characterAI, Building building, BuildingType serviceType, InteractionActionResult result)
    {
        var world = CharacterAIWorld.Current;
        var logic = characterAI.Interaction;
        logic.LastBuilding = building;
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

    private static BuildingType TakeRandom(List<BuildingType> list)
    {
        var index = GameRandom.Range(0, list.Count);
        var type = list[index];
        list.RemoveAt(index);
        return type;
    }
}
