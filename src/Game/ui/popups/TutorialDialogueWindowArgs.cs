using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Quests.Tutorial.Actions;

namespace Game.Ui.Popups;

/// <summary>What the tutorial dialogue window shows: the dialogue action's line, and optionally a pointer.</summary>
public sealed class TutorialDialogueWindowArgs
{
    public TutorialActionData_ShowDialogue? DialogueData { get; internal set; }
    public TutorialPointerData? PointerData { get; internal set; }
}
