namespace Game.Quests.Tutorial.Actions;

/// <summary>Commands the location's manager; the locations have no manager yet, so it logs and completes.</summary>
public sealed class TutorialAction_ManagerCommand(TutorialActionData_ManagerCommand data) : TutorialAction<TutorialActionData_ManagerCommand>(data)
{
    public override void Execute(Action onComplete)
    {
        LogError(Data.Command == ManagerCommandType.Undefined
            ? "[Tutorial] Manager command Undefined does nothing. ManagerCommand completed"
            : "[Tutorial] Manager character not found. ManagerCommand skipped.");
        onComplete();
    }
}
