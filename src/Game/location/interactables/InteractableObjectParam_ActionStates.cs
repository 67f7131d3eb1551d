using Game.Characters.AI;

namespace Game.Location.Interactables;

/// <summary>What a character does during each phase of using the point (the end-of-use state among them).</summary>
public sealed class InteractableObjectParam_ActionStates : InteractableObjectViewParam
{
    internal List<InteractableStateParams> _interactableActionStates = new();

    /// <summary>The first state of that phase, standing at this parameter's transform; its data is none when the point has no such state.</summary>
    public InteractableStateParamsData GetInteractableActionState(InteractableActionType type) => new()
    {
        View = Transform,
        Data = _interactableActionStates.Find(s => s.ActionType == type),
    };
}
