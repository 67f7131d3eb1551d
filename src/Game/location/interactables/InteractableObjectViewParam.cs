using Platform;

namespace Game.Location.Interactables;

/// <summary>A parameter of a service point: a component beside its view that gives a special point more behaviour.</summary>
public class InteractableObjectViewParam : Component
{
    /// <summary>Hears whether the point is being used; the base does nothing.</summary>
    public virtual void OnInteraction(bool isActive) { }

    /// <summary>The view on the same object, or none.</summary>
    protected InteractableObjectView? Self => Owner.GetComponent<InteractableObjectView>();

    protected static void SetChannel(InteractableObjectView? view, CustomInteractableAnimationData? data)
    {
        if (view != null)
            view.CustomAnimationKey.Value = data;
    }
}
