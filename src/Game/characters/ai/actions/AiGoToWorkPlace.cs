using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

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
