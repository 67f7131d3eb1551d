/*
 * Names a cached character and the decision AI state it should get.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ToggleCharacterDecisionAi : TutorialActionData
{
    public string? CharacterTutorialId;
    public bool DecisionAiActive;
}
