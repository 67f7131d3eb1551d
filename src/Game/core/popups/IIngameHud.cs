namespace Game.Core.Popups;

/// <summary>What game logic asks of the HUD window.</summary>
public interface IIngameHud
{
    /// <summary>Applies the early-game content blocks for the location and party now on stage.</summary>
    void CheckContentAvailability();

    /// <summary>Switches the full-HUD input blocker of the tutorial on or off.</summary>
    void EnableTutorialBlocker(bool active);

    /// <summary>Shows the story notice beside the story button for a few seconds.</summary>
    void ShowGildmereNotification();
}
