/*
 * Searches the lent free places for one whose required pair is being used, then takes a place
 * through EntertainmentWork and starts the use. Start watches two things, the end of this use and
 * a change in the pair's occupied state, and its local function End cleans up for both.
 */
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI.Actions;

/// <summary>Lets an idle employee join a paired entertainment place whose partner place is in use.</summary>
public sealed class AiVolunteerCheckPairEntertainmentActivity : BaseBehaviourAction
{
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        EntertainmentWork.WithFreePlaces<object?>(characterAI, null, static (_, ai, building, places) => TryStartAny(ai, building, places));

    private static bool TryStartAny(BaseCharacterAIModule characterAI, Building building, List<InteractableObject> places)
    {
        var world = CharacterAIWorld.Current;
        foreach (var listed in places)
        {
            var pair = world.RequiredPair(listed);
            // A place without a pair, or with an idle one, is passed over before TryTakePlace can
            // drop the employee's current target.
            if (pair == null || !pair.GetStateInfo(InteractingState).State)
                continue;
            if (EntertainmentWork.TryTakePlace(characterAI, building) is not { } occupied)
                continue;
            Start(characterAI, building, occupied, pair);
            return true;
        }
        return false;
    }

    private static void Start(BaseCharacterAIModule characterAI, Building building, InteractableObject occupied, InteractableObject pair)
    {
        var logic = characterAI.Interaction;
        var pairOccupied = pair.GetStateInfo(OccupiedState).OnStateChanged;
        var ended = false;
        // Declared ahead of End because the two refer to each other: End removes this very
        // delegate, and the delegate calls End.
        Action<InteractableObject, bool>? onPairChanged = null;

        // Runs once, whichever comes first: the use ends, or the partner leaves or is taken.
        void End(bool forceFreePair)
        {
            if (ended)
                return;
            // Set before the cleanup, so a callback raised while places are being freed finds the
            // flag and returns.
            ended = true;
            pairOccupied.Remove(onPairChanged!);
            occupied.Free(characterAI);
            characterAI.StateMachineBoolData[IsWorking] = false;
            // Only the end of this use frees the partner's place by force; after a change on the
            // pair's side it is left as it is.
            if (forceFreePair)
                pair.ForceFree();
        }

        onPairChanged = (_, _) =>
        {
            // A destroyed character gets only the cleanup; its target and state machine are not
            // touched.
            if (characterAI.IsDestroyed)
            {
                End(false);
                return;
            }
            logic.ClearInteractionTarget();
            characterAI.StateMachine.Switch(CharacterState.Idle);
            End(false);
        };
        // Subscribed before the use starts, so a change during the start is heard too.
        pairOccupied.Add(onPairChanged);
        var time = logic.GetDefaultInteractionTime(building, occupied, InteractionLogic.DefaultDuration);
        logic.InteractWith(occupied, _ => End(true), CharacterState.Idle, true, time);
    }
}
