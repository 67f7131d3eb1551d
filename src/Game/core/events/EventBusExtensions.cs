namespace Game.Core.Events;

public static class EventBusExtensions
{
    public static void Unsubscribe(this SubscriptionToken token, IEventBus bus) => bus.Unsubscribe(token);

    /// <summary>Publishes under <see cref="EventBase"/> itself: only listeners of the base class hear it.</summary>
    public static void Publish(this EventBase eventItem, IEventBus bus) => bus.Publish(eventItem);

    public static void PublishAsync(this EventBase eventItem, IEventBus bus, Action? completed = null) =>
        bus.PublishAsync(eventItem, completed);
}
