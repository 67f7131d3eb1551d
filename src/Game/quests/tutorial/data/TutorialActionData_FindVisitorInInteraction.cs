/*
 * InteractionId is matched against the target's EcoName; IsBlock chooses pause or release.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_FindVisitorInInteraction : TutorialActionData
{
    public string? InteractionId;
    public bool IsBlock;
}
