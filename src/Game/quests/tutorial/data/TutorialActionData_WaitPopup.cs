/*
 * Names the type of popup that this waiting step concerns.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_WaitPopup : TutorialActionData
{
    public PopupType PopupType;
}
