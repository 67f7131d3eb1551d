/*
 * Names a popup, an element in it and the pointer flips; left unsealed because the show-in-window
 * record extends it.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public class TutorialActionData_AskClickInWindow : TutorialActionData
{
    public PopupType PopupType;
    public string? WindowArgument;
    public TutorialElementType TutorialElementType;
    public bool UseCashedArgument;
    public string? CollectionArgument;
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
}
