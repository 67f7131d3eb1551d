namespace Game.Characters.AI.Actions;

/// <summary>True while the character waits for a queue and its patience has not run out.</summary>
public sealed class AIIsWaitInQueue : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.QueuingTimeoutTime is { } timeout && gameTime <= timeout;
}
