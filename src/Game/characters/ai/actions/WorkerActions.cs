using System.Text.Json.Serialization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Characters.AI.AIBlackboardKeys;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI.Actions;

/// <summary>
/// Takes a work place of the worker's building and switches to the behaviour its place asks for.
/// While none is free it tries again every few seconds on its own, one pending try per worker;
/// the try runs the action's whole branch, so a place taken then is also walked to.
/// </summary>
public sealed class AiOccupyWorkPlace : BaseBehaviourAction
{
    public const float RetrySeconds = 3f;

    [JsonInclude, JsonPropertyName("_interactableObjectType")]
    internal InteractableObjectActionType _interactableObjectType;

    public AiOccupyWorkPlace()
    {
    }

    public AiOccupyWorkPlace(InteractableObjectActionType interactableObjectType)
    {
        _interactableObjectType = interactableObjectType;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!characterAI.StateMachineStringData.TryGetValue(WorkingBuildingId, out var buildingId))
            return false;
        var result = characterAI.Interaction.TryOccupyByBuildingID(buildingId, _interactableObjectType, out var place, out _);
        if (result is InteractableObjectOccupyResult.NoAvailableObjects or InteractableObjectOccupyResult.NotFound)
        {
            ScheduleRetry(characterAI);
            return false;
        }
        characterAI.CancelRetry();
        if (place == null)
            return false;
        characterAI.StateMachineStringData[WorkingPlaceId] = place.Id;
        characterAI.ForceChangeAiBehaviour(place.SpecialWorkerAiType);
        return true;
    }

    // The AI keeps the action and its branch for the retry: a worker waiting for a place makes no garbage.
    private void ScheduleRetry(BaseCharacterAIModule characterAI) =>
        characterAI.ScheduleRetry(RetrySeconds, this, characterAI.RunningBranch);
}

/// <summary>Walks the worker to its work place (or puts it there once when asked) and keeps it there.</summary>
public sealed class AiGoToWorkPlace : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!characterAI.StateMachineStringData.TryGetValue(WorkingPlaceId, out var placeId))
            return false;
        var place = characterAI.Interaction.InteractWithByID(placeId, null, null, false, -1f);
        if (place?.View != null && characterAI.StateMachineBoolData.TryGetValue(TeleportToWork, out var teleport) && teleport)
        {
            characterAI.StateMachineBoolData[TeleportToWork] = false;
            characterAI.Movement.Teleport(place.View.Position, true);
        }
        return true;
    }
}

/// <summary>True once the worker's shift has ended.</summary>
public sealed class AiIsWorkingTimeEnd : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.StateMachineBoolData.TryGetValue(IsEndOfWorkingTime, out var end) && end;
}

/// <summary>True while a work use runs.</summary>
public sealed class AiBreakIsWorkingProcess : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.StateMachineBoolData.TryGetValue(IsWorking, out var working) && working;
}

/// <summary>Cleans a free dirty place of the working building.</summary>
public sealed class AICleanDirtyPlace : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        MaintenanceWork.TryStart(characterAI, DirtyState, wanted: true, after: false);
}

/// <summary>Serves a free place of the working building that has not been served.</summary>
public sealed class AIServePlace : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        MaintenanceWork.TryStart(characterAI, ServedBonusState, wanted: false, after: true);
}

internal static class MaintenanceWork
{
    /// <summary>Goes to a random free served place whose state is <paramref name="wanted"/> and sets it to <paramref name="after"/> when done.</summary>
    public static bool TryStart(BaseCharacterAIModule characterAI, string stateKey, bool wanted, bool after)
    {
        var world = CharacterAIWorld.Current;
        var interactables = Get.Service<InteractableObjectsSystem>();
        if (interactables == null || !characterAI.StateMachineStringData.TryGetValue(WorkingBuildingId, out var buildingId))
            return false;
        var building = world.GetServiceBuildingById(buildingId);
        if (building == null)
            return false;
        // Asked every game minute by each worker, mostly finding nothing: a lent list, no garbage.
        var places = ScratchList<InteractableObject>.Rent();
        InteractableObject place;
        try
        {
            interactables.FillFreeInteractablesWithState(building, characterAI.CharacterType,
                InteractableObjectActionType.ServedPlace, stateKey, wanted, places);
            if (places.Count == 0)
                return false;
            place = places[GameRandom.Range(0, places.Count)];
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }

        Start(characterAI, world, building, place, stateKey, after);
        return true;
    }

    // Apart, so that the closure is made only when the work starts, not at every ask.
    private static void Start(BaseCharacterAIModule characterAI, ICharacterAIWorld world, Building building,
        InteractableObject place, string stateKey, bool after)
    {
        var logic = characterAI.Interaction;
        logic.ClearInteractionTarget();
        characterAI.StateMachineBoolData[IsWorking] = true;
        place.Occupy(characterAI);
        var time = logic.GetDefaultInteractionTime(building, place, InteractionLogic.DefaultDuration);
        logic.InteractWith(place, Done.Of(stateKey, after), 0, world, CharacterState.Idle, true, time);
    }

    // The end of a work use: one listener for each kind of work, the world riding along as the request's state.
    private sealed class Done : IInteractionResultListener
    {
        private static readonly List<Done> Kinds = new();

        private readonly string _stateKey;
        private readonly bool _after;

        private Done(string stateKey, bool after)
        {
            _stateKey = stateKey;
            _after = after;
        }

        public static Done Of(string stateKey, bool after)
        {
            lock (Kinds)
            {
                foreach (var kind in Kinds)
                    if (kind._after == after && string.Equals(kind._stateKey, stateKey, StringComparison.Ordinal))
                        return kind;
                var made = new Done(stateKey, after);
                Kinds.Add(made);
                return made;
            }
        }

        public void OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
        {
            var place = request.Subject!;
            place.Free(ai);
            ((ICharacterAIWorld)request.State!).SetMaintenanceState(place, _stateKey, _after);
            ai.StateMachineBoolData[IsWorking] = false;
        }
    }
}

/// <summary>Lets an idle employee use an entertainment place of its building, each place at most once a cooldown.</summary>
public sealed class AiVolunteerCheckEntertainmentActivity : BaseBehaviourAction, IInteractionResultListener
{
    [JsonInclude, JsonPropertyName("_cooldownBetweenTheSameInteraction")]
    internal int _cooldownBetweenTheSameInteraction = 60;

    public AiVolunteerCheckEntertainmentActivity()
    {
    }

    public AiVolunteerCheckEntertainmentActivity(int cooldownSeconds)
    {
        _cooldownBetweenTheSameInteraction = cooldownSeconds;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!EntertainmentWork.TryGetPlaces(characterAI, out var building, out var places))
            return false;
        try
        {
            return TryStartAny(characterAI, building, places);
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }
    }

    private bool TryStartAny(BaseCharacterAIModule characterAI, Building building, List<InteractableObject> places)
    {
        var now = (int)Analytics.DateTimeUtils.GetCurrentTime();
        var logic = characterAI.Interaction;
        foreach (var listed in places)
        {
            var key = EntertainmentWork.InteractionTimeKey(listed.Id);
            if (characterAI.StateMachineIntData.TryGetValue(key, out var last) && now < last + _cooldownBetweenTheSameInteraction)
                continue;
            logic.ClearInteractionTarget();
            characterAI.StateMachine.Switch(CharacterState.Idle);
            if (logic.TryOccupyByBuilding(building, InteractableObjectActionType.Entertainment, out var occupied, false)
                != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
                continue;
            characterAI.StateMachineBoolData[IsWorking] = true;
            var time = logic.GetDefaultInteractionTime(building, occupied, InteractionLogic.DefaultDuration);
            logic.InteractWith(occupied, this, 0, null, CharacterState.Idle, true, time);
            characterAI.StateMachineIntData[key] = now;
            return true;
        }
        return false;
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
    {
        request.Subject!.Free(ai);
        ai.StateMachineBoolData[IsWorking] = false;
    }
}

/// <summary>Lets an idle employee join a paired entertainment place whose partner place is in use.</summary>
public sealed class AiVolunteerCheckPairEntertainmentActivity : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!EntertainmentWork.TryGetPlaces(characterAI, out var building, out var places))
            return false;
        try
        {
            return TryStartAny(characterAI, building, places);
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }
    }

    private static bool TryStartAny(BaseCharacterAIModule characterAI, Building building, List<InteractableObject> places)
    {
        var world = CharacterAIWorld.Current;
        var logic = characterAI.Interaction;
        foreach (var listed in places)
        {
            var pair = world.RequiredPair(listed);
            if (pair == null || !pair.GetStateInfo(InteractingState).State)
                continue;
            logic.ClearInteractionTarget();
            characterAI.StateMachine.Switch(CharacterState.Idle);
            if (logic.TryOccupyByBuilding(building, InteractableObjectActionType.Entertainment, out var occupied, false)
                != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
                continue;
            characterAI.StateMachineBoolData[IsWorking] = true;
            Start(characterAI, building, occupied, pair);
            return true;
        }
        return false;
    }

    private static void Start(BaseCharacterAIModule characterAI, Building building, InteractableObject occupied, InteractableObject pair)
    {
        var logic = characterAI.Interaction;
        var pairOccupied = pair.GetStateInfo(OccupiedState).OnStateChanged;
        var ended = false;
        Action<InteractableObject, bool>? onPairChanged = null;

        // Runs once, whichever comes first: the use ends, or the partner leaves or is taken.
        void End(bool forceFreePair)
        {
            if (ended)
                return;
            ended = true;
            pairOccupied.Remove(onPairChanged!);
            occupied.Free(characterAI);
            characterAI.StateMachineBoolData[IsWorking] = false;
            if (forceFreePair)
                pair.ForceFree();
        }

        onPairChanged = (_, _) =>
        {
            if (characterAI.IsDestroyed)
            {
                End(false);
                return;
            }
            logic.ClearInteractionTarget();
            characterAI.StateMachine.Switch(CharacterState.Idle);
            End(false);
        };
        pairOccupied.Add(onPairChanged);
        var time = logic.GetDefaultInteractionTime(building, occupied, InteractionLogic.DefaultDuration);
        logic.InteractWith(occupied, _ => End(true), CharacterState.Idle, true, time);
    }
}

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
