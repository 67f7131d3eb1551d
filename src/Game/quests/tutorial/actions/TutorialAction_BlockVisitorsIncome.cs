/*
 * Sets or clears the income lock on the visitors present when it runs, then completes; it does not
 * follow later arrivals.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_BlockVisitorsIncome(TutorialActionData_BlockVisitorsIncome data) : TutorialAction<TutorialActionData_BlockVisitorsIncome>(data)
{
    public override void Execute(Action onComplete)
    {
        foreach (var visitor in TutorialWorld.Visitors)
            visitor.ViewOrigin.IsLockedIncome.Value = Data.IsBlock;
        onComplete();
    }
}
