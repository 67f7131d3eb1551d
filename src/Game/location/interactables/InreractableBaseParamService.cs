using Game.Core.Services;

namespace Game.Location.Interactables;

/// <summary>
/// A service that looks after the service points whose view carries a certain parameter: it
/// keeps those points and listens to their states. The location hands it every point after each load.
/// </summary>
public abstract class InreractableBaseParamService : Service
{
    private protected readonly List<InteractableObject> _interactables = new();

    /// <summary>The points this service looks after, in the location's order.</summary>
    public IReadOnlyList<InteractableObject> Interactables => _interactables;

    /// <summary>Takes the points of <paramref name="allInteractables"/> that pass the predicate, listening to them instead of the old ones.</summary>
    public virtual void InitializeParams(IEnumerable<InteractableObject> allInteractables)
    {
        UnsubscribeInteractions();
        _interactables.Clear();
        foreach (var interactable in allInteractables)
            if (PredicateFunctionForInteractable(interactable))
                _interactables.Add(interactable);
        SubscribeInteractions();
    }

    public abstract bool PredicateFunctionForInteractable(InteractableObject interactable);

    public virtual void SubscribeInteractions()
    {
    }

    public virtual void UnsubscribeInteractions()
    {
    }
}
