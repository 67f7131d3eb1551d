/*
 * Queues the visitor at the entrance building, or just makes it Idle when it is already checked
 * in. The request carries this action as its listener, so the outcome arrives in
 * OnInteractionResult. OnResult then completes the check-in and releases a waiting companion, or
 * hands the visitor to LeaveActions.
 */
using Game.Core.Settings;
using Platform;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>
/// Checks the visitor in at the entrance building, together with its companion if it has one. A
/// failed check-in sends the visitor out. Always applies.
/// </summary>
public sealed class AiTryCheckIn : BaseBehaviourAction, IInteractionResultListener
{
    public const string EntreeNotFound = "Entree not found";

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        // Null for an AI that is not a VisitorCharacterAI; such a character still queues.
        var visitor = (characterAI as VisitorCharacterAI)?.Character;
        if (visitor is { IsCheckedIn: true })
        {
            characterAI.StateMachine.Switch(CharacterState.Idle);
            return true;
        }
        var entree = CharacterAIWorld.Current.GetServiceBuilding(BuildingType.Entree);
        if (entree == null)
        {
            // Nothing is queued and the state stays as it is, yet the action still applies.
            Log.Error(EntreeNotFound);
            return true;
        }
        // The action hears the end itself: the visitor follows from the AI.
        characterAI.Interaction.TryQueueInteract(entree, InteractableObjectActionType.CheckIn, this, 0, null,
            freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false);
        return true;
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result) =>
        OnResult(ai, (ai as VisitorCharacterAI)?.Character, result);

    private static void OnResult(BaseCharacterAIModule characterAI, VisitorCharacter? visitor, InteractionActionResult result)
    {
        if (result == InteractionActionResult.Success)
        {
            visitor?.CompleteCheckIn();
            if (characterAI.StateMachineIntData.Remove(VisitorCompanionId, out var companionId)
                && CharacterAIWorld.Current.GetVisitorById(companionId) is { IsDestroyed: false } companion)
            {
                // The companion id is already removed, so the release happens once. Without its
                // follow key, AiFollowTransform no longer moves the companion to its leader.
                var companionAi = companion.GetAI();
                companionAi.StateMachineTransformData.Remove(FollowTransformKey);
                companionAi.StateMachine.Switch(CharacterState.Idle);
                companion.TargetMovement = null;
                companion.CompleteCheckIn();
            }
            characterAI.StateMachine.Switch(CharacterState.Idle);
            // With no last building, AiSelectNextActivity has to ask the world for one first.
            characterAI.Interaction.LastBuilding = null;
            return;
        }
        // Every result but Success ends here, an interruption included.
        LeaveActions.WalkOutAndDestroy(characterAI);
    }
}
