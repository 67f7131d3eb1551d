/*
 * Completes the check-out, may show a leave speech bubble, and then lets LeaveActions walk the
 * character to the exit or end it at once.
 */
using Game.Core.Settings;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>Checks the character out and sends it out of the location. Always applies.</summary>
public sealed class AILeaveLocation : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        characterAI.CompleteCheckOut();
        // Done before WalkOutAndDestroy, which clears the interaction target or ends the
        // character.
        if (characterAI.StateMachineTransformData.ContainsKey(ExitPositionKey)
            && characterAI.Interaction.LastInteractTarget?.ActionType == InteractableObjectActionType.CheckIn)
            characterAI.Interaction.TryShowLeaveSpeechBubble();
        LeaveActions.WalkOutAndDestroy(characterAI);
        return true;
    }
}
