using Platform;

namespace Game.Core.Events;

/// <summary>
/// Type-keyed publish/subscribe. Delivery is synchronous, in subscription order; a failing
/// listener is logged and the others still get the event.
/// </summary>
/// <remarks>
/// Every subscriber still subscribed when its turn comes gets the event exactly once: while a
/// delivery runs, unsubscribing only blanks the entry and the list is packed once the last
/// delivery over it has finished. A subscription made during delivery is appended and so gets
/// the event too.
/// </remarks>
public sealed partial class EventBus : IEventBus
{
    /// <summary>One lock for every bus of the process; held while the tables change, never while listeners run.</summary>
    public static readonly object SubscriptionsLock = new();

    private readonly Dictionary<Type, SubscriptionList> _subscriptions = new();

    public SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (SubscriptionsLock)
        {
            if (!_subscriptions.TryGetValue(typeof(TEvent), out var list))
            {
                list = new SubscriptionList();
                _subscriptions.Add(typeof(TEvent), list);
            }
            var token = new SubscriptionToken(typeof(TEvent));
            list.Add(new Subscription<TEvent>(action, token));
            return token;
        }
    }

    public void Unsubscribe(SubscriptionToken token)
    {
        if (token == null)
            return;
        lock (SubscriptionsLock)
        {
            if (_subscriptions.TryGetValue(token.EventItemType, out var list))
                list.Remove(token);
        }
    }

    public void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase
    {
        SubscriptionList? list;
        lock (SubscriptionsLock)
        {
            if (!_subscriptions.TryGetValue(typeof(TEvent), out list) || list.Count == 0)
                return;
            list.Delivering++;
        }
        try
        {
            // The count is read on every step, so entries appended meanwhile are reached too.
            for (var i = 0; i < Volatile.Read(ref list.Count); i++)
            {
                var subscription = Volatile.Read(ref list.Items)[i];
                if (subscription != null)
                    Deliver(subscription, eventItem);
            }
        }
        finally
        {
            lock (SubscriptionsLock)
            {
                if (--list.Delivering == 0)
                    list.Pack();
            }
        }
    }

    public void PublishAsync<TEvent>(TEvent eventItem) where TEvent : EventBase => PublishAsync(eventItem, null);

    public void PublishAsync<TEvent>(TEvent eventItem, Action? completed) where TEvent : EventBase
    {
        Task.Run(() =>
        {
            Publish(eventItem);
            completed?.Invoke();
        });
    }

    private static void Deliver(ISubscription subscription, EventBase eventItem)
    {
        try
        {
            subscription.Publish(eventItem);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>The subscriptions of one event class, in the order they were made.</summary>
    private sealed class SubscriptionList
    {
        public ISubscription?[] Items = new ISubscription?[4];
        public int Count;
        public int Delivering;
        private bool _hasHoles;

        public void Add(ISubscription subscription)
        {
            if (Count == Items.Length)
            {
                var grown = new ISubscription?[Items.Length * 2];
                Array.Copy(Items, grown, Count);
                Volatile.Write(ref Items, grown);
            }
            Items[Count] = subscription;
            Volatile.Write(ref Count, Count + 1);
        }

        public void Remove(SubscriptionToken token)
        {
            for (var i = 0; i < Count; i++)
            {
                var entry = Items[i];
                if (entry == null || entry.SubscriptionToken.Token != token.Token)
                    continue;
                if (Delivering > 0)
                {
                    Items[i] = null;
                    _hasHoles = true;
                }
                else
                {
                    Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                    Items[--Count] = null;
                }
                return;
            }
        }

        public void Pack()
        {
            if (!_hasHoles)
                return;
            var kept = 0;
            for (var i = 0; i < Count; i++)
            {
                if (Items[i] != null)
                    Items[kept++] = Items[i];
            }
            Array.Clear(Items, kept, Count - kept);
            Count = kept;
            _hasHoles = false;
        }

        /// <summary>A copy of the live entries, for deliveries spread over frames.</summary>
        public ISubscription[] Snapshot()
        {
            var live = 0;
            for (var i = 0; i < Count; i++)
                if (Items[i] != null)
                    live++;
            var copy = new ISubscription[live];
            var n = 0;
            for (var i = 0; i < Count; i++)
                if (Items[i] is { } entry)
                    copy[n++] = entry;
            return copy;
        }
    }
}
