using Game.Core.Events;
using Game.Core.Observable;

namespace Game.Core.Services;

/// <summary>
/// Base of every game service: a plain object created once by <see cref="ServiceLocator"/> and
/// kept for the whole process. <see cref="PreInit"/> looks things up and subscribes,
/// <see cref="Init"/> starts work, <see cref="Tick"/> runs every frame.
/// </summary>
public abstract partial class Service
{
    // Stored by the locator right after construction, before any lifecycle call.
    internal ServiceEventBus? _eventBus;
    private readonly List<SubscriptionToken> _serviceSubscriptionTokens = new();
    private readonly List<SubscriptionToken> _viewSubscriptionTokens = new();
    private readonly List<IServiceEventDispatcher> _eventsDispatchers = new();

    /// <summary>First phase. A service that needs time raises <paramref name="lockInteger"/> and lowers it when ready.</summary>
    public virtual void PreInit(EventVariable<int> lockInteger) { }

    /// <summary>Second phase, once for all services when the lock counter first stands at 0.</summary>
    public virtual void Init() { }

    /// <summary>Every frame, in start order; seconds of the scaled clock.</summary>
    public virtual void Tick(float deltaTime, float totalTime) { }

    /// <summary>Never reaches a service: the ticker raises it before the locator listens.</summary>
    public virtual void OnCreated() { }

    /// <summary>The ticker's first frame.</summary>
    public virtual void OnBegin() { }

    public virtual void OnAppFocus(bool isFocused) { }
    public virtual void OnAppPause(bool isPaused) { }
    public virtual void OnAppQuit() { }

    private ServiceEventBus Bus =>
        _eventBus ?? throw new InvalidOperationException($"{GetType().Name} has no service bus yet");

    public void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase => Bus.Publish(eventItem);

    public void PublishOnView<TEvent>(TEvent eventItem) where TEvent : EventBase => ViewEventBus.Publish(eventItem);

    public SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        Subscriptions.On(_serviceSubscriptionTokens, action)!;

    public SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        Subscriptions.OnView(_viewSubscriptionTokens, action);

    /// <summary>Makes a dispatcher of class <typeparamref name="TDispatcher"/> from (this service, its bus) and keeps it.</summary>
    public TDispatcher CreateEventDispatcher<TDispatcher>() where TDispatcher : IServiceEventDispatcher
    {
        var dispatcher = (TDispatcher)Activator.CreateInstance(typeof(TDispatcher), this, Bus)!;
        _eventsDispatchers.Add(dispatcher);
        return dispatcher;
    }

    /// <summary>Drops every subscription of the service and shuts its dispatchers down.</summary>
    public void Shutdown()
    {
        Subscriptions.Release(_serviceSubscriptionTokens, _viewSubscriptionTokens);
        foreach (var dispatcher in _eventsDispatchers)
            dispatcher.Shutdown();
    }
}
