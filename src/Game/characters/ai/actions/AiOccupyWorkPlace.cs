using System.Text.Json.Serialization;
using Game.Core.Settings;
using Game.Location.Interactables;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

/// <summary>
/// Takes a work place of the worker's building and switches to the behaviour its place asks for.
/// While none is free it tries again every few seconds on its own, one pending try per worker;
/// the try runs the action's whole branch, so a place taken then is also walked to.
/// </summary>
public sealed class AiOccupyWorkPlace : BaseBehaviourAction
{
    public const float RetrySeconds = 3f;

    [JsonInclude, JsonPropertyName("_interactableObjectType")]
    internal InteractableObjectActionType _interactableObjectType;

    public AiOccupyWorkPlace()
    {
    }

    public AiOccupyWorkPlace(InteractableObjectActionType interactableObjectType)
    {
        _interactableObjectType = interactableObjectType;
    }

    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        if (!characterAI.StateMachineStringData.TryGetValue(WorkingBuildingId, out var buildingId))
            return false;
        var result = characterAI.Interaction.TryOccupyByBuildingID(buildingId, _interactableObjectType, out var place, out _);
        if (result is InteractableObjectOccupyResult.NoAvailableObjects or InteractableObjectOccupyResult.NotFound)
        {
            ScheduleRetry(characterAI);
            return false;
        }
        characterAI.CancelRetry();
        if (place == null)
            return false;
        characterAI.StateMachineStringData[WorkingPlaceId] = place.Id;
        characterAI.ForceChangeAiBehaviour(place.SpecialWorkerAiType);
        return true;
    }

    // The AI keeps the action and its branch for the retry: a worker waiting for a place makes no garbage.
    private void ScheduleRetry(BaseCharacterAIModule characterAI) =>
        characterAI.ScheduleRetry(RetrySeconds, this, characterAI.RunningBranch);
}
