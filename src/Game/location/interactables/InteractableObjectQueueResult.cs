namespace Game.Location.Interactables;

/// <summary>What a queue tells a waiting occupier.</summary>
public enum InteractableObjectQueueResult
{
    /// <summary>Go to the given place and wait.</summary>
    MoveNext = 0,

    /// <summary>Go to the given place, the head, then try to use the object.</summary>
    Perform = 1,

    /// <summary>You are out of the line.</summary>
    QueueDenied = 2,
}
