using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Platform;

namespace Game.Characters.AI;

/// <summary>A servant's AI: it picks a building with a place for servants; the worker actions do the work.</summary>
public class ServantCharacterAI : CharacterAIModule<ServantCharacter>
{
    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();

    public ServantCharacterAI(ServantCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => true;

    public void TryGetToWorkingPlace(bool withTeleport)
    {
        var all = _interactablesSystem?.GetAllInteractable();
        var place = all?.GetRandom(o => o.ActorTypes.Contains(CharacterType.Servant));
        var building = place != null ? _interactablesSystem!.GetBuildingByInteractable(place) : null;
        if (building == null)
        {
            // Without such a place the servant has nowhere to go and stays where it is.
            Log.Warning("No interactable object admits servants.");
            return;
        }
        StateMachineStringData[AIBlackboardKeys.WorkingBuildingId] = building.BuildingId;
        StateMachineBoolData[AIBlackboardKeys.TeleportToWork] = withTeleport;
    }
}
