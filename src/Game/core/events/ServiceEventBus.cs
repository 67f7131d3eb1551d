using Platform;

namespace Game.Core.Events;

/// <summary>
/// The bus of game logic: announcements and requests between services. All instances share one
/// <see cref="EventBus"/>; the locator hands one instance to every service.
/// </summary>
public sealed partial class ServiceEventBus
{
    private static EventBus _eventBus = new();

    internal static EventBus Bus => _eventBus;

    /// <summary>Delivers the event now; from another thread it fails in debug builds and waits for the main loop in release ones.</summary>
    public void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase
    {
        if (!GameRunState.IsRunning)
            return;
        if (MainThreadGuard.IsOffMainThread)
        {
            PublishFromAnotherThread(_eventBus, eventItem);
            return;
        }
        if (SynchronizationContext.Current is not MainThreadContext && GameHost.Current is { } host)
        {
            // From outside a frame (a tool, a test): what the listeners await still comes back to the main loop.
            using var scope = host.EnterMainThread();
            _eventBus.Publish(eventItem);
            return;
        }
        _eventBus.Publish(eventItem);
    }

    // Apart from Publish, so a publish on the main thread makes no closure.
    private static void PublishFromAnotherThread<TEvent>(EventBus bus, TEvent eventItem) where TEvent : EventBase
    {
        MainThreadGuard.OffMainThread("ServiceEventBus.Publish of " + typeof(TEvent).Name);
        MainThreadGuard.Post(() => bus.Publish(eventItem));
    }

    public static SubscriptionToken Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        _eventBus.Subscribe(action);

    public static void Unsubscribe(SubscriptionToken? token)
    {
        if (token != null)
            _eventBus.Unsubscribe(token);
    }

    public static void Unsubscribe(IEnumerable<SubscriptionToken?> tokens)
    {
        foreach (var token in tokens)
            Unsubscribe(token);
    }

    /// <summary>Drops every subscription; tests only.</summary>
    internal static void ResetForTests() => _eventBus = new EventBus();
}
