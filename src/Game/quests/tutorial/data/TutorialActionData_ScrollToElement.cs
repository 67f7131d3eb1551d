/*
 * Identifies the element to scroll to by popup, element type and optional collection argument.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ScrollToElement : TutorialActionData
{
    public PopupType PopupType;
    public TutorialElementType TutorialElementType;
    public string? CollectionArgument;
}
