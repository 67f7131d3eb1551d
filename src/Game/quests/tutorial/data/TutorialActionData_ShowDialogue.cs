using Game.Economy.Tables;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ShowDialogue : TutorialActionData
{
    public DialogueSpeech Speech = new();
    public bool HasPointer;
    public TutorialElementType TutorialElementType;
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
    public bool ShowTapCircle;

    /// <summary>The key of the line in the sheet "Tutorials": the record's name.</summary>
    public string DialogueKey => Name;
}
