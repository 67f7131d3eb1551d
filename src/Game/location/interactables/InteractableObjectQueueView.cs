using Platform;

namespace Game.Location.Interactables;

/// <summary>The places of a line in front of one or more service points, head first.</summary>
public sealed class InteractableObjectQueueView : Component
{
    public List<Transform> QueuePlaces { get; } = new();
}
