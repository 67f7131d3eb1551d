/*
 * Holds the flag copied to the income lock of each present visitor.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_BlockVisitorsIncome : TutorialActionData
{
    public bool IsBlock;
}
