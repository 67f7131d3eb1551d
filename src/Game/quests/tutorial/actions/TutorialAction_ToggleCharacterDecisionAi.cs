/*
 * Switches a cached visitor's decision AI on or off, as the data says, and completes at once in
 * every case.
 */
using Game.Characters;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_ToggleCharacterDecisionAi(TutorialActionData_ToggleCharacterDecisionAi data) : TutorialAction<TutorialActionData_ToggleCharacterDecisionAi>(data)
{
    public override void Execute(Action onComplete)
    {
        var character = Get.TutorialVars.GetCharacter(Data.CharacterTutorialId);
        // Only a missing character is logged; one that exists but is not a visitor is passed over
        // silently.
        if (character == null)
            LogError("[Tutorial] Tutorial character '" + Data.CharacterTutorialId + "' not found. ToggleCharacterDecisionAi skipped.");
        else if (character is VisitorCharacter visitor)
            visitor.ToggleDecisionAI(Data.DecisionAiActive);
        onComplete();
    }
}
