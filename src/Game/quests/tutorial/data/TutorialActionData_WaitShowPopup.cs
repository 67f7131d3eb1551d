/*
 * Names the type of popup whose showing the step waits for.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_WaitShowPopup : TutorialActionData
{
    public PopupType PopupType;
}
