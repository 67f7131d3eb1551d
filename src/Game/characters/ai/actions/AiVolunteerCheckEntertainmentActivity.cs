using System.Text.Json.Serialization;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>Lets an idle employee use an entertainment place of its building, each place at most once a cooldown.</summary>
public sealed class AiVolunteerCheckEntertainmentActivity : BaseBehaviourAction, IInteractionResultListener
{
    [JsonInclude, JsonPropertyName("_cooldownBetweenTheSameInteraction")]
    private int _cooldownBetweenTheSameInteraction = 60;

    public AiVolunteerCheckEntertainmentActivity()
    {
    }

    public AiVolunteerCheckEntertainmentActivity(int cooldownSeconds)
    {
        _cooldownBetweenTheSameInteraction = cooldownSeconds;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!EntertainmentWork.TryGetPlaces(characterAI, out var building, out var places))
            return false;
        try
        {
            return TryStartAny(characterAI, building, places);
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }
    }

    private bool TryStartAny(BaseCharacterAIModule characterAI, Building building, List<InteractableObject> places)
    {
        var now = (int)Analytics.DateTimeUtils.GetCurrentTime();
        var logic = characterAI.Interaction;
        foreach (var listed in places)
        {
            var key = EntertainmentWork.InteractionTimeKey(listed.Id);
            if (characterAI.StateMachineIntData.TryGetValue(key, out var last) && now < last + _cooldownBetweenTheSameInteraction)
                continue;
            logic.ClearInteractionTarget();
            characterAI.StateMachine.Switch(CharacterState.Idle);
            if (logic.TryOccupyByBuilding(building, InteractableObjectActionType.Entertainment, out var occupied, false)
                != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
                continue;
            characterAI.StateMachineBoolData[IsWorking] = true;
            var time = logic.GetDefaultInteractionTime(building, occupied, InteractionLogic.DefaultDuration);
            logic.InteractWith(occupied, this, 0, null, CharacterState.Idle, true, time);
            characterAI.StateMachineIntData[key] = now;
            return true;
        }
        return false;
    }

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
    {
        request.Subject!.Free(ai);
        ai.StateMachineBoolData[IsWorking] = false;
    }
}
