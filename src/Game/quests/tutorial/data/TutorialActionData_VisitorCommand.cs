/*
 * Holds the settings of all visitor commands together; CommandType decides which are read, such as
 * GoToPositionId for GoTo.
 */
using Game.Core.Settings;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_VisitorCommand : TutorialActionData
{
    public string? VisitorId;
    public VisitorCommandType CommandType;
    public bool WaitUntilComplete;
    public BuildingType BuildingType;
    public string? GoToPositionId;
    public bool UseCurrentPosition;
    public bool IsFreeObjectAfterInteract = true;
    public bool TeleportToBuilding;
}
