
namespace Game.Quests.Tutorial;

/// <summary>What the tutorial asks of the HUD window: its blocks and the parts it shows.</summary>
public interface ITutorialHud
{
    void BlockSecondaryPanels(object? blocker);

    void UnblockSecondaryPanels(object? blocker);

    void EnableTutorialBlocker(bool active);

    void EnableTutorialContent(TutorHudContentType types);
}
