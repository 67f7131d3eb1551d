using Game.Location.Interactables;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters;

/// <summary>
/// The base of the services that keep one maintenance state of service points (dirty, served):
/// it sets the state when a use ends, copies every change to the grouped points and lets the
/// concrete service show or hide the state.
/// </summary>
public abstract class BaseMaintenanceInteractableService<T> : InreractableBaseParamService where T : InteractableObjectParam_MaintenanceSync
{
    private readonly Action<InteractableObject, bool> _onStateChanged;
    private readonly Action<InteractableObject, bool> _onInteractingStateChanged;

    protected BaseMaintenanceInteractableService()
    {
        _onStateChanged = OnStateChanged;
        _onInteractingStateChanged = OnInteractingStateChanged;
    }

    /// <summary>The key of the state in each point's state table.</summary>
    public abstract string StateID { get; }

    /// <summary>The state a point takes when a use of it ends.</summary>
    public abstract bool StateAfterUserInteract { get; }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<T>() != null;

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

    /// <summary>When a use ends, the point takes <see cref="StateAfterUserInteract"/>.</summary>
    public virtual void OnInteractingStateChanged(InteractableObject interactable, bool state)
    {
        if (!state)
            ChangeState(interactable, StateAfterUserInteract);
    }

    /// <summary>Shows the state on a point.</summary>
    public abstract void HandleInteractableGoInState(InteractableObject interactable);

    /// <summary>Removes the state from a point.</summary>
    public abstract void HandleInteractableGoOutOfState(InteractableObject interactable);

    /// <summary>Sets the point's state, with notice.</summary>
    public void ChangeState(InteractableObject interactable, bool value) =>
        interactable.GetStateInfo(StateID).ChangeState(interactable, value, false);

    /// <summary>Shows the state as it is, changing nothing (after a load, say).</summary>
    public void UpdateVisualState(InteractableObject interactable, bool state)
    {
        if (state)
            HandleInteractableGoInState(interactable);
        else
            HandleInteractableGoOutOfState(interactable);
    }

    private InteractableObject? FindInteractable(string id)
    {
        foreach (var o in _interactables)
        {
            if (o.Id == id) return o;
        }
        return null;
    }

    /// <summary>
    /// Shows the change, then gives it silently to the point's pairs that this service looks
    /// after, so that a pair passes nothing on to its own pairs.
    /// </summary>
    public void OnStateChanged(InteractableObject interactable, bool state)
    {
        UpdateVisualState(interactable, state);
        var pairs = interactable.View?.GetParam<T>()?.Pairs;
        if (pairs == null)
            return;
        foreach (var view in pairs)
        {
            if (view == null)
                continue;
            var pair = FindInteractable(view.Id);
            if (pair == null)
                continue;
            var info = pair.GetStateInfo(StateID);
            if (info.State == state)
                continue;
            info.ChangeState(pair, state, true);
            UpdateVisualState(pair, state);
        }
    }
}
