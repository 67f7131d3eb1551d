/*
 * Reads the IsWorking blackboard flag, which entertainment and maintenance work set and clear; a
 * missing flag counts as false.
 */
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>True while a work use runs.</summary>
public sealed class AiBreakIsWorkingProcess : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.StateMachineBoolData.TryGetValue(IsWorking, out var working) && working;
}
