using Game.Core.Popups;
using Game.Quests.Tutorial;

namespace Game.Ui.Popups;

/// <summary>What the ask-click window points at, and what runs when the player taps it.</summary>
public sealed class TutorialAskClickWindowData
{
    public Action? ContinueCallback { get; internal set; }
    public TutorialPointerData? PointerData { get; internal set; }
}
