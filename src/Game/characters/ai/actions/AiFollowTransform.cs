using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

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
