namespace Game.Ui.Kit;

/// <summary>Which way a window's transition goes.</summary>
public enum UITransitionTrigger
{
    Open = 0,
    Close = 1,
}
