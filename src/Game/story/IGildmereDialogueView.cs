using Game.Quests;

namespace Game.Story;

/// <summary>The dialogue window as the story's task claim plays its lines in it.</summary>
public interface IGildmereDialogueView
{
    void SetDialogue(DialogueWidgetArgs args);

    /// <summary>The next tap runs this once.</summary>
    event Action? OnNextContinue;
}
