/*
 * Names a building and a custom sign position; both may be null.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_AskSelectBuilding : TutorialActionData
{
    public string? BuildingId;
    public string? CustomSignPosId;
}
