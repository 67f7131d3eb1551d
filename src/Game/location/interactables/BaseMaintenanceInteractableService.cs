using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// A state of service points that a use sets and staff restore (dirt, service). The halves of a
/// synchronised group change together; only the point whose change came with notice tells the
/// listeners of the service-point system.
/// </summary>
public abstract class BaseMaintenanceInteractableService<TParam> : InreractableBaseParamService
    where TParam : SyncedStateParam
{
    private readonly Action<InteractableObject, bool> _onStateChanged;
    private readonly Action<InteractableObject, bool> _onInteractingStateChanged;

    protected BaseMaintenanceInteractableService()
    {
        _onStateChanged = OnStateChanged;
        _onInteractingStateChanged = OnInteractingStateChanged;
    }

    /// <summary>The state key this service owns.</summary>
    public abstract string StateID { get; }

    /// <summary>The value its state takes when a use ends.</summary>
    public abstract bool StateAfterUserInteract { get; }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<TParam>() != null;

    public override void SubscribeInteractions()
    {
        foreach (var interactable in _interactables)
        {
            interactable.GetStateInfo(StateID).OnStateChanged.Add(_onStateChanged);
            interactable.GetStateInfo(InteractingState).OnStateChanged.Add(_onInteractingStateChanged);
        }
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var interactable in _interactables)
        {
            interactable.GetStateInfo(StateID).OnStateChanged.Remove(_onStateChanged);
            interactable.GetStateInfo(InteractingState).OnStateChanged.Remove(_onInteractingStateChanged);
        }
    }

    public virtual void OnInteractingStateChanged(InteractableObject interactable, bool state)
    {
        if (!state)
            ChangeState(interactable, StateAfterUserInteract);
    }

    /// <summary>The point's state becomes <paramref name="value"/>, with notice.</summary>
    public void ChangeState(InteractableObject interactable, bool value) =>
        interactable.GetStateInfo(StateID).ChangeState(interactable, value, false);

    public abstract void HandleInteractableGoInState(InteractableObject interactable);

    public abstract void HandleInteractableGoOutOfState(InteractableObject interactable);

    /// <summary>Shows the state without changing it.</summary>
    public void UpdateVisualState(InteractableObject interactable, bool state)
    {
        if (state)
            HandleInteractableGoInState(interactable);
        else
            HandleInteractableGoOutOfState(interactable);
    }

    private void OnStateChanged(InteractableObject interactable, bool state)
    {
        UpdateVisualState(interactable, state);
        var param = interactable.View?.GetParam<TParam>();
        if (param == null)
            return;
        foreach (var view in param.Pairs)
        {
            var other = FindInList(view?.Id);
            if (other == null)
                continue;
            var info = other.GetStateInfo(StateID);
            if (info.State == state)
                continue;
            info.ChangeState(other, state, true);
            UpdateVisualState(other, state);
        }
    }
}
