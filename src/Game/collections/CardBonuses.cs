using Game.Core.Services;

namespace Game.Collections;

/// <summary>The bonuses of completed card collections, and the collection each card belongs to.</summary>
public interface ICardCollectionBonusSource
{
    float GetBonusForCollectionBonusType(CardCollectionType type);

    /// <summary>The view record of the collection that lists the card type; none when no collection does.</summary>
    CollectionViewOrigin? GetViewOrigin(CardType cardType);
}

/// <summary>
/// Where game code reads card collections. It gives no bonus and no collection until the
/// collection service sets itself here when it starts.
/// </summary>
public static class CardBonuses
{
    public static readonly ICardCollectionBonusSource NoCollectionBonus = new NoBonus();

    private static ICardCollectionBonusSource _collections = NoCollectionBonus;

    static CardBonuses()
    {
        GameStatics.OnReset(static () => _collections = NoCollectionBonus);
    }

    public static ICardCollectionBonusSource Collections
    {
        get => _collections;
        set => _collections = value ?? NoCollectionBonus;
    }

    private sealed class NoBonus : ICardCollectionBonusSource
    {
        public float GetBonusForCollectionBonusType(CardCollectionType type) => 0f;
        public CollectionViewOrigin? GetViewOrigin(CardType cardType) => null;
    }
}
