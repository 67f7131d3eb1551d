/*
 * Carries the id of the building the glow position is for.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_SetServicePurchaseGlowPosition : TutorialActionData
{
    public string? BuildingID;
}
