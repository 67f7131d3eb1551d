/*
 * Tells the visitor command action which branch to run; StayInQueue has none.
 */
namespace Game.Quests.Tutorial.Actions;

public enum VisitorCommandType
{
    GoTo = 0,
    GoToInteract = 1,
    TeleportTo = 2,
    LeaveLocation = 3,
    StayInQueue = 4,
    WaitInteractionEnd = 5,
}
