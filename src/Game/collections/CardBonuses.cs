using Game.Core.Services;

namespace Game.Collections;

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
