namespace Game.Core.Events;

/// <summary>A <see cref="ServiceEventDispatcher"/> that belongs to a service.</summary>
public class ServiceGenericEventDispatcher<TService> : ServiceEventDispatcher
{
    public ServiceGenericEventDispatcher(TService service, ServiceEventBus serviceEventBus) : base(serviceEventBus)
    {
        Service = service;
    }

    public TService Service { get; }
}
