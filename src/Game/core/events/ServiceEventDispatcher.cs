/*
 * Forwards publishes to the service or view bus and files each token under the bus it came from,
 * so that one shutdown can release both kinds.
 */
namespace Game.Core.Events;

/// <summary>A companion that publishes and subscribes on a service's behalf and keeps its own tokens.</summary>
public class ServiceEventDispatcher : IServiceEventDispatcher
{
    private readonly ServiceEventBus _serviceEventBus;
    private readonly List<SubscriptionToken> _serviceSubscriptions = new();
    private readonly List<SubscriptionToken> _viewSubscriptions = new();

    public ServiceEventDispatcher(ServiceEventBus serviceEventBus)
    {
        _serviceEventBus = serviceEventBus;
    }

    public void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase => _serviceEventBus.Publish(eventItem);

    public void PublishOnView<TEvent>(TEvent eventItem) where TEvent : EventBase => ViewEventBus.Publish(eventItem);

    /// <summary>
    /// Needs a non-null action: for null, Subscriptions.On keeps no token and returns null despite
    /// the non-nullable return type.
    /// </summary>
    public SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        Subscriptions.On(_serviceSubscriptions, action)!;

    public SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        Subscriptions.OnView(_viewSubscriptions, action);

    /// <summary>
    /// Both lists end up empty, so a second call does nothing and later subscriptions start afresh.
    /// </summary>
    public void Shutdown() => Subscriptions.Release(_serviceSubscriptions, _viewSubscriptions);
}
