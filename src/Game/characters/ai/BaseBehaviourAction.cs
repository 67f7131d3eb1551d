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
