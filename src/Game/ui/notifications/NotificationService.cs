using Game.Core.Events;
using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>Something that listens to the buses on behalf of others, for as long as it lives.</summary>
public interface ISubscriber
{
    SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase;

    SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase;
}

/// <summary>
/// The badge-notification service. Badge notifiers listen to the buses through it: its
/// subscriptions are the service's own (<see cref="Service.Subscribe{TEvent}"/>,
/// <see cref="Service.SubscribeOnView{TEvent}"/>), kept for the service's lifetime.
/// </summary>
public sealed class NotificationService : Service, ISubscriber
{
}
