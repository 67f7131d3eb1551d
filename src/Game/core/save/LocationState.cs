namespace Game.Core.Save;

/// <summary>Where a location stands for the player; stored by number.</summary>
public enum LocationState
{
    Current = 0,
    CompletedAndLocked = 1,
    AvailableToVisit = 2,
    Locked = 3,
    ComingSoon = 4,
}
