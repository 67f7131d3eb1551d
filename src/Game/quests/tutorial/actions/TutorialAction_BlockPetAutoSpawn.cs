/*
 * Completes the step at once and changes no spawn state itself.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_BlockPetAutoSpawn(TutorialActionData_BlockPetAutoSpawn data) : TutorialAction<TutorialActionData_BlockPetAutoSpawn>(data)
{
    public override void Execute(Action onComplete) => onComplete();
}
