/*
 * Names the popup to hide by its type, not by instance.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_HidePopupByType : TutorialActionData
{
    public PopupType PopupType;
}
