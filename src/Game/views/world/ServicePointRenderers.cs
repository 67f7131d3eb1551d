using Game.Location.Interactables;

namespace Game.Views.World;

/// <summary>The dirt material swap of the maintenance services: the broken look over a dirty point's furniture.</summary>
public sealed class ServicePointRenderers : IInteractableRenderers
{
    public void SetBroken(InteractableObject interactable) => LookOf(interactable)?.SetBroken(true);

    public void ClearBroken(InteractableObject interactable) => LookOf(interactable)?.SetBroken(false);

    private static ServicePointLook? LookOf(InteractableObject interactable) =>
        interactable.View is { IsDestroyed: false } view ? view.Owner.GetComponent<ServicePointLook>() : null;
}
