namespace Game.Events;

/// <summary>Where a special event's window stands.</summary>
public enum EventWindowState
{
    EventNotStarted = 0,
    EventStartedAndIsOn = 1,
    EventStartedAndIsOff = 2,
    EventFinishedNoRewardsLeft = 3,
    EventFinishedWithRewardsLeft = 4,
}
