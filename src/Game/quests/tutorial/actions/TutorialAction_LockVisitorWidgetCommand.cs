/*
 * Copies Data.IsLock to the card-swipe lock and to the widget lock of the visitors present now,
 * then completes. Running it with false lifts both.
 */
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Locks card swiping and every visitor's widget for the tutorial.</summary>
public sealed class TutorialAction_LockVisitorWidgetCommand(TutorialActionData_LockVisitorWidget data) : TutorialAction<TutorialActionData_LockVisitorWidget>(data)
{
    public override void Execute(Action onComplete)
    {
        Get.ViewVars.TutorialLockSwipeCards.Value = Data.IsLock;
        foreach (var visitor in TutorialWorld.Visitors)
            visitor.ViewOrigin.IsTutorialLockWidget.Value = Data.IsLock;
        onComplete();
    }
}
