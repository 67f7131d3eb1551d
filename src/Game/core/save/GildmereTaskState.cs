namespace Game.Core.Save;

public enum GildmereTaskState
{
    ToDo = 0,
    ReadyForMeeting = 1,
    Meeting = 2,
    ReadyForClaim = 3,
    Claimed = 4,
}
