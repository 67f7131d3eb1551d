namespace Game.Characters.AI.Actions;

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
