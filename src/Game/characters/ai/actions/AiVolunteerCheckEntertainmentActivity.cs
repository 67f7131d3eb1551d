/*
 * Goes through the free entertainment places lent by EntertainmentWork, passes over those still
 * cooling down and starts one use. Last-use times sit on the character's blackboard under a key
 * for each place id. TryTakePlace occupies a place and sets IsWorking, and OnInteractionResult
 * undoes both.
 */
using System.Text.Json.Serialization;
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>Lets an idle employee use an entertainment place of its building, each place at most once a cooldown.</summary>
public sealed class AiVolunteerCheckEntertainmentActivity : BaseBehaviourAction, IInteractionResultListener
{
    /// <summary>
    /// In seconds: with 60 and a use stamped 1000, the place is skipped up to 1059 and allowed from
    /// 1060.
    /// </summary>
    [JsonInclude, JsonPropertyName("_cooldownBetweenTheSameInteraction")]
    internal int _cooldownBetweenTheSameInteraction = 60;

    public AiVolunteerCheckEntertainmentActivity()
    {
    }

    public AiVolunteerCheckEntertainmentActivity(int cooldownSeconds)
    {
        _cooldownBetweenTheSameInteraction = cooldownSeconds;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        EntertainmentWork.WithFreePlaces(characterAI, this, static (self, ai, building, places) => self.TryStartAny(ai, building, places));

    private bool TryStartAny(BaseCharacterAIModule characterAI, Building building, List<InteractableObject> places)
    {
        var now = (int)Analytics.DateTimeUtils.GetCurrentTime();
        var logic = characterAI.Interaction;
        foreach (var listed in places)
        {
            var key = EntertainmentWork.InteractionTimeKey(listed.Id);
            if (characterAI.StateMachineIntData.TryGetValue(key, out var last) && now < last + _cooldownBetweenTheSameInteraction)
                continue;
            // Even when no place is taken, this call has already cleared the employee's former
            // target and made it Idle.
            if (EntertainmentWork.TryTakePlace(characterAI, building) is not { } occupied)
                continue;
            var time = logic.GetDefaultInteractionTime(building, occupied, InteractionLogic.DefaultDuration);
            logic.InteractWith(occupied, this, 0, null, CharacterState.Idle, true, time);
            // Stamped when the use starts, so the cooldown runs during the use as well.
            characterAI.StateMachineIntData[key] = now;
            return true;
        }
        return false;
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
    {
        // The result is not looked at: an interrupted use must free the place too, or it would
        // stay occupied.
        request.Subject!.Free(ai);
        ai.StateMachineBoolData[IsWorking] = false;
    }
}
