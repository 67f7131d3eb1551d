/*
 * Trigger record that adds a popup type to the inherited fields.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_OpenWindow : TutorialTriggerData
{
    public PopupType PopupType;
}
