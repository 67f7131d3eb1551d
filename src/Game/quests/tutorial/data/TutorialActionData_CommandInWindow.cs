/*
 * Pairs a popup type with a command and an optional upgrade id.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_CommandInWindow : TutorialActionData
{
    public PopupType PopupType;
    public WindowsCommandType PopupCommandType;
    public string? UpgradeId;
}
