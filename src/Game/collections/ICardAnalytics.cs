using Platform;

namespace Game.Collections;

/// <summary>The analytics events of visitor cards.</summary>
public interface ICardAnalytics
{
    /// <summary>"VisitorCardAcquired": shards of a card were granted.</summary>
    void VisitorCardAcquired(Card card, int amount, string source);

    /// <summary>"VisitorUpgrade": a card was upgraded for that price.</summary>
    void VisitorUpgrade(Card card, LargeNumber price);
}
