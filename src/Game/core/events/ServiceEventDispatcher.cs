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

    public SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase
    {
        var token = ServiceEventBus.Subscribe(action);
        _serviceSubscriptions.Add(token);
        return token;
    }

    public SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase
    {
        var token = ViewEventBus.Subscribe(action);
        if (token != null)
            _viewSubscriptions.Add(token);
        return token;
    }

    public void Shutdown()
    {
        ServiceEventBus.Unsubscribe(_serviceSubscriptions);
        _serviceSubscriptions.Clear();
        ViewEventBus.Unsubscribe(_viewSubscriptions);
        _viewSubscriptions.Clear();
    }
}
