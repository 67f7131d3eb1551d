namespace Game.Characters.AI.Actions;

/// <summary>True while the character's decisions are switched off (the tutorial holds a visitor).</summary>
public sealed class AIIsDecisionAiStopped : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) => !characterAI.IsDecisionAiActive;
}
