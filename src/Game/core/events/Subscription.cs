/*
 * Adapts a typed listener to the untyped ISubscription by casting the event back before the call.
 */
namespace Game.Core.Events;

/// <summary>One listener of one event class.</summary>
public sealed class Subscription<TEvent> : ISubscription where TEvent : EventBase
{
    private readonly Action<TEvent> _action;

    public Subscription(Action<TEvent> action, SubscriptionToken token)
    {
        _action = action;
        SubscriptionToken = token;
    }

    public SubscriptionToken SubscriptionToken { get; }

    public void Publish(EventBase eventItem)
    {
        // A null event fails this test too, so the listener never receives null; EventBus.Deliver
        // logs the exception.
        if (eventItem is not TEvent typed)
            throw new ArgumentException("Event Item is not the correct type.");
        _action(typed);
    }
}
