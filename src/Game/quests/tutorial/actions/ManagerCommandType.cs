/*
 * Numbers the commands a tutorial step can give the manager.
 */
namespace Game.Quests.Tutorial.Actions;

public enum ManagerCommandType
{
    Undefined = 0,
    ToggleAi = 1,
    ToggleGreetAnimation = 2,
    GoGreet = 3,
    TeleportTo = 4,
}
