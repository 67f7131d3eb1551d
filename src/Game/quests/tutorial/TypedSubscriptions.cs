using Game.Core.Events;

namespace Game.Quests.Tutorial;

/// <summary>The shared step of the typed subscriptions: a token that exists goes into its owner's list.</summary>
public static class TypedSubscriptions
{
    public static SubscriptionToken? Keep(List<SubscriptionToken> list, SubscriptionToken? token)
    {
        if (token != null)
            list.Add(token);
        return token;
    }
}
