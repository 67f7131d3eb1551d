using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>
/// A sheet that an outside service draws over the game (the test store's confirmation, the ad
/// player): shown by the window manager like a window, but never the window the player opened last.
/// </summary>
public interface IServiceSheet
{
}
