/*
 * Carries a manager command; the action reads Command to choose its message.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ManagerCommand : TutorialActionData
{
    public ManagerCommandType Command;
    public bool Value;
    public bool WaitUntilComplete;
    public string? GoToPositionId;
}
