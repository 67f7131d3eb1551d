/*
 * Contract of a type-keyed bus: the type argument of a publish, not the object's runtime class,
 * selects which subscribers hear it.
 */
namespace Game.Core.Events;

public interface IEventBus
{
    SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase;
    void Unsubscribe(SubscriptionToken token);
    void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase;
    void PublishAsync<TEvent>(TEvent eventItem) where TEvent : EventBase;
    void PublishAsync<TEvent>(TEvent eventItem, Action? completed) where TEvent : EventBase;
}
