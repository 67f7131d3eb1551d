using System.Buffers;

namespace Game.Location.Interactables;

/// <summary>One named flag of an interactable object; listeners hear only real changes.</summary>
public sealed class InteractableStateInfo
{
    public bool State { get; set; }

    /// <summary>Listeners taking (the object, the new value), called in the order added.</summary>
    public List<Action<InteractableObject, bool>> OnStateChanged { get; } = new();

    public void ChangeState(InteractableObject interactableObject, bool value, bool isSilent)
    {
        if (State == value)
            return;
        State = value;
        if (isSilent)
            return;
        // A listener may add or remove listeners; those count from the next change.
        var count = OnStateChanged.Count;
        if (count == 1)
        {
            OnStateChanged[0](interactableObject, value);
            return;
        }
        // The snapshot is lent from the shared pool (a change may start another one inside a listener).
        var snapshot = ArrayPool<Action<InteractableObject, bool>>.Shared.Rent(count);
        OnStateChanged.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                snapshot[i](interactableObject, value);
        }
        finally
        {
            ArrayPool<Action<InteractableObject, bool>>.Shared.Return(snapshot, clearArray: true);
        }
    }
}
