using Game.Core.Events;

namespace Game.Quests.Tutorial;

/// <summary>
/// The view logic of a timed event (its windows' state): its subscriptions are kept per bus and
/// dropped together.
/// </summary>
public abstract class BaseEventViewLogic
{
    private protected readonly List<SubscriptionToken> _subTokens = new();
    private protected readonly List<SubscriptionToken> _viewSubTokens = new();

    public virtual void Init()
    {
    }

    public virtual void Subscribe()
    {
    }

    public virtual void Unsubscribe()
    {
        Subscriptions.Release(_subTokens, _viewSubTokens);
    }

    /// <summary>Subscribes on the service bus and keeps the token; no action subscribes nothing.</summary>
    public SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.On(_subTokens, action);

    /// <summary>Subscribes on the view bus and keeps the token; no action subscribes nothing.</summary>
    public SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.OnView(_viewSubTokens, action);
}
