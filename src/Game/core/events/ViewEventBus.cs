namespace Game.Core.Events;

/// <summary>
/// The bus between views and services: requests from views and windows, effects for the views to
/// play. Its subscriptions survive scene changes.
/// </summary>
public static class ViewEventBus
{
    private static EventBus _eventBus = new();

    internal static EventBus Bus => _eventBus;

    /// <summary>Delivers the event now; from another thread it fails in debug builds and waits for the main loop in release ones.</summary>
    public static void Publish<TEvent>(TEvent eventItem) where TEvent : EventBase =>
        GameBusPublish.Publish(_eventBus, nameof(ViewEventBus), eventItem);

    /// <summary>The subscription's token, or none while the game is not running.</summary>
    public static SubscriptionToken? Subscribe<TEvent>(Action<TEvent> action) where TEvent : EventBase =>
        GameRunState.IsRunning ? _eventBus.Subscribe(action) : null;

    public static void Unsubscribe(SubscriptionToken? token)
    {
        if (token != null && GameRunState.IsRunning)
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
