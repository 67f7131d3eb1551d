/*
 * Completes as soon as it is executed and reads nothing from its data record.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_MiscAction : TutorialAction<TutorialActionData_MiscAction>
{
    public TutorialAction_MiscAction(TutorialActionData_MiscAction data) : base(data)
    {
    }

    public override void Execute(Action onComplete) => onComplete();
}
