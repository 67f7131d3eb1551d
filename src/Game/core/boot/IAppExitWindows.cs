namespace Game.Core.Boot;

/// <summary>What the back key asks of the window layer: close the newest window, or ask whether to leave the game.</summary>
public interface IAppExitWindows
{
    /// <summary>The back key goes to the windows: the newest open window closes when its back button is available.</summary>
    void OnBackButtonPress();

    /// <summary>Shows the confirm window that asks whether to leave the game; its yes runs <paramref name="confirmAction"/>.</summary>
    void ShowExitConfirm(Action confirmAction);
}
