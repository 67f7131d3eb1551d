namespace Game.Core.Popups;

/// <summary>Where a window is in its life.</summary>
public enum UIElementState
{
    Closed = 0,
    Opened = 1,
    TransitionClose = 2,
    TransitionOpen = 3,
}
