using Game.Core.Events;

namespace Game.Ui.Notifications;

/// <summary>Something that listens to the buses on behalf of others, for as long as it lives.</summary>
public interface ISubscriber
{
    SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase;

    SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase;
}
