/*
 * Names the cached guest and the speed factor used while it is served.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ServiceSpeed : TutorialActionData
{
    public string? GuestId;
    public float TimeScale = 2f;
}
