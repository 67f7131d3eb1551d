/*
 * Lists the one command that a tutorial step can give a popup.
 */
namespace Game.Quests.Tutorial.Actions;

public enum WindowsCommandType
{
    SelectUpgrade = 0,
}
