/*
 * Requests a service use by building type and action type, with this action as the listener that
 * makes the character Idle again afterwards.
 */
using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Characters.AI.Actions;

/// <summary>Uses a service of the working building of a type; applies when such a building exists.</summary>
public sealed class AiTryInteractWithBuilding : BaseBehaviourAction, IInteractionResultListener
{
    [JsonInclude, JsonPropertyName("_actionType")]
    internal InteractableObjectActionType _actionType;

    [JsonInclude, JsonPropertyName("_buildingType")]
    internal BuildingType _buildingType;

    public AiTryInteractWithBuilding()
    {
    }

    public AiTryInteractWithBuilding(InteractableObjectActionType actionType, BuildingType buildingType)
    {
        _actionType = actionType;
        _buildingType = buildingType;
    }

    /// <summary>
    /// No character data is kept in the action; the listener call brings the character along, so
    /// one instance can serve several.
    /// </summary>
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime) =>
        characterAI.Interaction.TryService(_buildingType, _actionType, this, 0, usingRandomInteractable: true, ignoreEntrancePoint: false);

    void IInteractionResultListener.OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
    {
        // An interruption leaves the state alone, so a state set by whatever cut in is not
        // overwritten.
        if (result != InteractionActionResult.Interrupted)
            ai.StateMachine.Switch(CharacterState.Idle);
    }
}
