using System.Numerics;
using Game.Core.Services;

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

/// <summary>
/// A fixed line of waiting places in front of service points, head first. Occupiers take the
/// first free place, hear where to stand, move up as places free, and are sent away when it closes.
/// </summary>
public sealed class InteractableObjectQueue
{
    public sealed class QueuePlace
    {
        public QueuePlace(Vector3 position)
        {
            Position = position;
        }

        public Vector3 Position { get; }
        public Action<Vector3, InteractableObjectQueueResult>? QueueCallback { get; set; }
        public IOccupier? Occupier { get; set; }
    }

    private readonly List<QueuePlace> _queuePlaces;
    private readonly Dictionary<IOccupier, List<IDisposable>> _occupierSubscriptions = new();
    private bool _closingQueue;

    /// <summary>The next queue's id; never reset while the app runs.</summary>
    public static int GlobalID { get; private set; }

    static InteractableObjectQueue()
    {
        GameStatics.OnReset(() => GlobalID = 0);
    }

    public InteractableObjectQueue(IEnumerable<Vector3> positions)
    {
        _queuePlaces = positions.Select(p => new QueuePlace(p)).ToList();
        ID = GlobalID++;
    }

    public int ID { get; }

    public IReadOnlyList<QueuePlace> Places => _queuePlaces;

    /// <summary>
    /// Takes the first free place from the head. An occupier that already waits keeps its place:
    /// it hears that place again (with the new callback) instead of taking a second one.
    /// </summary>
    public bool TryOccupyQueuePlace(IOccupier occupier, Action<Vector3, InteractableObjectQueueResult>? queueCallback, out int queuePlaceIndex)
    {
        queuePlaceIndex = -1;
        // A second place would never be freed: leaving frees only the first place found.
        var index = _queuePlaces.FindIndex(p => p.Occupier == occupier);
        if (index < 0)
            index = _queuePlaces.FindIndex(p => p.Occupier == null);
        if (index < 0)
            return false;
        var place = _queuePlaces[index];
        place.Occupier = occupier;
        place.QueueCallback = queueCallback;
        queueCallback?.Invoke(place.Position, index == 0 ? InteractableObjectQueueResult.Perform : InteractableObjectQueueResult.MoveNext);
        queuePlaceIndex = index;
        return true;
    }

    /// <summary>The occupier leaves the line; with <paramref name="isNeedRiseDenied"/> it hears <see cref="InteractableObjectQueueResult.QueueDenied"/>.</summary>
    public void FreeQueuePlace(IOccupier occupier, bool isNeedRiseDenied)
    {
        var place = _queuePlaces.Find(p => p.Occupier == occupier);
        if (place == null)
            return;
        DisposeOccupierSubscriptions(occupier);
        place.Occupier = null;
        if (isNeedRiseDenied)
            place.QueueCallback?.Invoke(place.Position, InteractableObjectQueueResult.QueueDenied);
        place.QueueCallback = null;
        if (!_closingQueue)
            RecalculateQueue();
    }

    /// <summary>Moves each occupier behind a gap one place forward.</summary>
    public void RecalculateQueue()
    {
        for (var index = 1; index < _queuePlaces.Count; index++)
        {
            var ahead = _queuePlaces[index - 1];
            if (ahead.Occupier != null)
                continue;
            var place = _queuePlaces[index];
            ahead.Occupier = place.Occupier;
            ahead.QueueCallback = place.QueueCallback;
            place.Occupier = null;
            ahead.QueueCallback?.Invoke(ahead.Position, index - 1 == 0 ? InteractableObjectQueueResult.Perform : InteractableObjectQueueResult.MoveNext);
            place.QueueCallback = null;
        }
    }

    /// <summary>Sends everybody away, head first. The queue stays usable.</summary>
    public void CloseQueue()
    {
        _closingQueue = true;
        try
        {
            foreach (var place in _queuePlaces)
            {
                if (place.Occupier != null)
                    DisposeOccupierSubscriptions(place.Occupier);
                place.QueueCallback?.Invoke(place.Position, InteractableObjectQueueResult.QueueDenied);
                place.QueueCallback = null;
                place.Occupier = null;
            }
        }
        finally
        {
            _closingQueue = false;
        }
    }

    public void AddSubscriptionFrom(IOccupier occupier, IDisposable subscription)
    {
        if (!_occupierSubscriptions.TryGetValue(occupier, out var list))
            _occupierSubscriptions[occupier] = list = new List<IDisposable>();
        list.Add(subscription);
    }

    public void DisposeOccupierSubscriptions(IOccupier? occupier)
    {
        if (occupier == null || !_occupierSubscriptions.TryGetValue(occupier, out var list))
            return;
        foreach (var subscription in list.ToArray())
            subscription.Dispose();
        list.Clear();
    }

    public bool IsAnyPlaceAvailable() => _queuePlaces.Exists(p => p.Occupier == null);

    public Vector3 GetLastQueuePlacePosition() => _queuePlaces[^1].Position;
}
