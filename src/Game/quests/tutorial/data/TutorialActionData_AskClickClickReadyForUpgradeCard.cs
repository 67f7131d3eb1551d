/*
 * Holds the pointer flips for this click step; both default to false.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_AskClickClickReadyForUpgradeCard : TutorialActionData
{
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
}
