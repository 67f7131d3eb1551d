namespace Game.Collections;

/// <summary>The bonuses of completed card collections, and the collection each card belongs to.</summary>
public interface ICardCollectionBonusSource
{
    float GetBonusForCollectionBonusType(CardCollectionType type);

    /// <summary>The view record of the collection that lists the card type; none when no collection does.</summary>
    CollectionViewOrigin? GetViewOrigin(CardType cardType);
}
