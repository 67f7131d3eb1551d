/*
 * One flag drives both the card swipe lock and the visitors' widgets.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_LockVisitorWidget : TutorialActionData
{
    public bool IsLock;
}
