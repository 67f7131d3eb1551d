/*
 * Reads the IsEndOfWorkingTime blackboard flag and changes nothing; a worker without the flag
 * counts as still on shift.
 */
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>True once the worker's shift has ended.</summary>
public sealed class AiIsWorkingTimeEnd : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.StateMachineBoolData.TryGetValue(IsEndOfWorkingTime, out var end) && end;
}
