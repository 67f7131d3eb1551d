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
        foreach (var listener in OnStateChanged.ToArray())
            listener(interactableObject, value);
    }
}
