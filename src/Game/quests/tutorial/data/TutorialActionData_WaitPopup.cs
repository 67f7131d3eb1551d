using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_WaitPopup : TutorialActionData
{
    public PopupType PopupType;
}
