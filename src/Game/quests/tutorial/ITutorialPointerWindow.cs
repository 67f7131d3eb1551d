using Game.Ui.Popups;

namespace Game.Quests.Tutorial;

/// <summary>What the pointing tutorial actions ask of the ask-click window.</summary>
public interface ITutorialPointerWindow
{
    void Set(TutorialAskClickWindowData data);

    /// <summary>The player's tap on what the hand points at.</summary>
    void Continue();

    void Cancel();
}
