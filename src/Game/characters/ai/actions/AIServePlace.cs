using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI.Actions;

/// <summary>Serves a free place of the working building that has not been served.</summary>
public sealed class AIServePlace : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        MaintenanceWork.TryStart(characterAI, ServedBonusState, wanted: false, after: true);
}
