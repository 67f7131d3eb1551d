namespace Game.Location.Interactables;

/// <summary>The cached renderers of a service point's upgrade view, which the dirt look swaps.</summary>
public interface IInteractableRenderers
{
    /// <summary>Shows the broken look on the renderers of the point's current upgrade state.</summary>
    void SetBroken(InteractableObject interactable);

    /// <summary>Takes the broken look off again.</summary>
    void ClearBroken(InteractableObject interactable);
}
