using System.Numerics;
using Game.Core.Services;

namespace Game.Location.Interactables;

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

        /// <summary>Hears the reports in place of <see cref="QueueCallback"/>; a place has one or the other.</summary>
        public IQueueListener? Listener { get; set; }

        public IOccupier? Occupier { get; set; }

        internal void Tell(InteractableObjectQueueResult result)
        {
            var callback = QueueCallback;
            var listener = Listener;
            callback?.Invoke(Position, result);
            listener?.OnQueueReport(Position, result);
        }

        internal void Forget()
        {
            QueueCallback = null;
            Listener = null;
        }

        internal void TakeFrom(QueuePlace behind)
        {
            Occupier = behind.Occupier;
            QueueCallback = behind.QueueCallback;
            Listener = behind.Listener;
        }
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
    public bool TryOccupyQueuePlace(IOccupier occupier, Action<Vector3, InteractableObjectQueueResult>? queueCallback, out int queuePlaceIndex) =>
        TryOccupyQueuePlace(occupier, queueCallback, null, out queuePlaceIndex);

    /// <summary>As <see cref="TryOccupyQueuePlace(IOccupier, Action{Vector3, InteractableObjectQueueResult}?, out int)"/>, the reports heard by <paramref name="listener"/>.</summary>
    public bool TryOccupyQueuePlaceFor(IOccupier occupier, IQueueListener listener, out int queuePlaceIndex) =>
        TryOccupyQueuePlace(occupier, null, listener, out queuePlaceIndex);

    private bool TryOccupyQueuePlace(IOccupier occupier, Action<Vector3, InteractableObjectQueueResult>? queueCallback, IQueueListener? listener,
        out int queuePlaceIndex)
    {
        queuePlaceIndex = -1;
        // A second place would never be freed: leaving frees only the first place found.
        var index = IndexOf(occupier);
        if (index < 0)
            index = IndexOf(null);
        if (index < 0)
            return false;
        var place = _queuePlaces[index];
        place.Occupier = occupier;
        place.QueueCallback = queueCallback;
        place.Listener = listener;
        place.Tell(index == 0 ? InteractableObjectQueueResult.Perform : InteractableObjectQueueResult.MoveNext);
        queuePlaceIndex = index;
        return true;
    }

    /// <summary>The occupier leaves the line; with <paramref name="isNeedRiseDenied"/> it hears <see cref="InteractableObjectQueueResult.QueueDenied"/>.</summary>
    public void FreeQueuePlace(IOccupier occupier, bool isNeedRiseDenied)
    {
        var index = IndexOf(occupier);
        if (index < 0)
            return;
        var place = _queuePlaces[index];
        DisposeOccupierSubscriptions(occupier);
        place.Occupier = null;
        if (isNeedRiseDenied)
            place.Tell(InteractableObjectQueueResult.QueueDenied);
        place.Forget();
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
            ahead.TakeFrom(place);
            place.Occupier = null;
            ahead.Tell(index - 1 == 0 ? InteractableObjectQueueResult.Perform : InteractableObjectQueueResult.MoveNext);
            place.Forget();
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
                place.Tell(InteractableObjectQueueResult.QueueDenied);
                place.Forget();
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
        // Disposing may add to the list; a lent copy is walked instead.
        var copy = Game.Core.Utils.ScratchList<IDisposable>.Rent();
        try
        {
            copy.AddRange(list);
            foreach (var subscription in copy)
                subscription.Dispose();
        }
        finally
        {
            Game.Core.Utils.ScratchList<IDisposable>.Return(copy);
        }
        list.Clear();
    }

    public bool IsAnyPlaceAvailable() => IndexOf(null) >= 0;

    // The first place held by the occupier, or the first free place for none.
    private int IndexOf(IOccupier? occupier)
    {
        for (var i = 0; i < _queuePlaces.Count; i++)
            if (_queuePlaces[i].Occupier == occupier)
                return i;
        return -1;
    }

    public Vector3 GetLastQueuePlacePosition() => _queuePlaces[^1].Position;
}
