using Game.Core.Popups;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial;

/// <summary>What the dialogue action asks of the tutorial's dialogue window.</summary>
public interface ITutorialDialogueWindow : IPopup
{
    /// <summary>Raised once, at the next tap that goes on.</summary>
    event Action? OnNextContinue;

    void Set(TutorialDialogueWindowArgs args);

    void Continue();
}
