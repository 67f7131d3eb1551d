namespace Game.Core.Events;

/// <summary>
/// The one way an owner of bus subscriptions (services, dispatchers, quest tasks, events, bonuses)
/// takes and drops them: each token goes into the owner's list for its bus, and dropping them
/// unsubscribes and empties both lists.
/// </summary>
public static class Subscriptions
{
    /// <summary>Subscribes on the service bus and keeps the token; no action subscribes nothing.</summary>
    public static SubscriptionToken? On<TEvent>(List<SubscriptionToken> tokens, Action<TEvent>? action) where TEvent : EventBase
    {
        if (action == null)
            return null;
        var token = ServiceEventBus.Subscribe(action);
        tokens.Add(token);
        return token;
    }

    /// <summary>Subscribes on the view bus and keeps the token (none while the view bus is gone); no action subscribes nothing.</summary>
    public static SubscriptionToken? OnView<TEvent>(List<SubscriptionToken> tokens, Action<TEvent>? action) where TEvent : EventBase
    {
        if (action == null)
            return null;
        var token = ViewEventBus.Subscribe(action);
        if (token != null)
            tokens.Add(token);
        return token;
    }

    /// <summary>Unsubscribes every kept token from its bus and empties both lists.</summary>
    public static void Release(List<SubscriptionToken> serviceTokens, List<SubscriptionToken> viewTokens)
    {
        ServiceEventBus.Unsubscribe(serviceTokens);
        serviceTokens.Clear();
        ViewEventBus.Unsubscribe(viewTokens);
        viewTokens.Clear();
    }
}
