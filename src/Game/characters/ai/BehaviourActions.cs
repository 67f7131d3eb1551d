using System.Text.Json.Serialization;
using Game.Characters.AI.Actions;

namespace Game.Characters.AI;

/// <summary>
/// One small decision or step of a character's behaviour, authored as design data. Returning true
/// means the branch applies, and its sub-actions run next. Actions are shared by every character
/// that runs the module, so they keep no per-character state; what they remember goes on the AI's
/// blackboards. The "Action" member names the class in the authored data.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Action")]
[JsonDerivedType(typeof(AIIsDecisionAiStopped), nameof(AIIsDecisionAiStopped))]
[JsonDerivedType(typeof(AIIsWaitInQueue), nameof(AIIsWaitInQueue))]
[JsonDerivedType(typeof(AILeaveQueue), nameof(AILeaveQueue))]
[JsonDerivedType(typeof(AiCheckChekIn), nameof(AiCheckChekIn))]
[JsonDerivedType(typeof(AiFollowTransform), nameof(AiFollowTransform))]
[JsonDerivedType(typeof(AiTimePassedCheck), nameof(AiTimePassedCheck))]
[JsonDerivedType(typeof(AiTryInteractWithBuilding), nameof(AiTryInteractWithBuilding))]
[JsonDerivedType(typeof(AiTryCheckIn), nameof(AiTryCheckIn))]
[JsonDerivedType(typeof(AILeaveLocation), nameof(AILeaveLocation))]
[JsonDerivedType(typeof(AiSelectNextActivity), nameof(AiSelectNextActivity))]
[JsonDerivedType(typeof(AiOccupyWorkPlace), nameof(AiOccupyWorkPlace))]
[JsonDerivedType(typeof(AiGoToWorkPlace), nameof(AiGoToWorkPlace))]
[JsonDerivedType(typeof(AiIsWorkingTimeEnd), nameof(AiIsWorkingTimeEnd))]
[JsonDerivedType(typeof(AiBreakIsWorkingProcess), nameof(AiBreakIsWorkingProcess))]
[JsonDerivedType(typeof(AICleanDirtyPlace), nameof(AICleanDirtyPlace))]
[JsonDerivedType(typeof(AIServePlace), nameof(AIServePlace))]
[JsonDerivedType(typeof(AiVolunteerCheckEntertainmentActivity), nameof(AiVolunteerCheckEntertainmentActivity))]
[JsonDerivedType(typeof(AiVolunteerCheckPairEntertainmentActivity), nameof(AiVolunteerCheckPairEntertainmentActivity))]
public abstract class BaseBehaviourAction
{
    public abstract bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime);
}

/// <summary>An action with the actions tried after it when it applies.</summary>
public sealed class BehaviourActionData
{
    public BaseBehaviourAction? BehaviourAction;
    public List<BehaviourActionData> SubBehaviourActions = new();
}

/// <summary>The tree a character in <see cref="State"/> runs on every game minute.</summary>
public sealed class StateActionList
{
    public CharacterState State;
    public List<BehaviourActionData> ChainOfActions = new();
}

/// <summary>Names of behaviour actions; used by no logic.</summary>
public enum BehaviourActionType
{
    CheckIsLeavingRegularGuest = 0,
    IsDecisionAiStopped = 1,
    IsWaitInQueue = 2,
    LeaveIfNotCHeckedIn = 3,
    LeaveQueue = 4,
    ParkTransport = 5,
    SelectNeedToSatisfy = 6,
    SetNewExitPosition = 7,
    TryBasicNeeds = 8,
    TryCheckIn = 9,
    TryCheckOut = 10,
    TryEntertainment = 11,
    TryHomeActions = 12,
    TryService = 13,
    TrySleep = 14,
    UseGate = 15,
    WakeUp = 16,
}

/// <summary>Ways visitors check in; read by no logic.</summary>
public enum VisitorCheckInType
{
    CartService = 0,
}

/// <summary>A design-data record of a check-in way and its chance; read by no logic.</summary>
public sealed class VisitorCheckInEconomy
{
    public VisitorCheckInType CheckInType;
    public float Chance;
}
