/*
 * Describes one camera change; if several switch flags are set, default state wins over target,
 * and target over follow.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ModifyCamera : TutorialActionData
{
    public bool SwitchToDefaultState;
    public bool ReturnToPrevPos;
    public bool SwitchToTargetState;
    public bool InstantPosition;
    public string? TargetId;
    public bool SwitchToFollowState;
    public string? TargetCharacterId;
    public float FollowDelay;
    public float MoveTime;
}
