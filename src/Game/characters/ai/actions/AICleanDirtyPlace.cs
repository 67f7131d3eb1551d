using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI.Actions;

/// <summary>Cleans a free dirty place of the working building.</summary>
public sealed class AICleanDirtyPlace : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        MaintenanceWork.TryStart(characterAI, DirtyState, wanted: true, after: false);
}
