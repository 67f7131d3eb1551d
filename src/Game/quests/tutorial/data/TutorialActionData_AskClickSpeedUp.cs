/*
 * Carries the id of the character this speed-up step concerns.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_AskClickSpeedUp : TutorialActionData
{
    public string? CharacterId;
}
