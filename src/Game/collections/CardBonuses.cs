using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>The card bonuses that buildings and their upgrades read.</summary>
public interface ICardBonusSource
{
    /// <summary>The summed bonus of that kind; 0 when none.</summary>
    float GetBonusForBonusType(CardBonusType type);

    /// <summary>The card income bonus of an upgrade id; 0 when none. The stat type has no effect.</summary>
    float GetBuildingUpgradeStatBonus(string upgradeId, BuildingStatType statType);
}

/// <summary>The bonuses of completed card collections.</summary>
public interface ICardCollectionBonusSource
{
    float GetBonusForCollectionBonusType(CardCollectionType type);
}

/// <summary>
/// Where game code reads card bonuses. Both sources give no bonus until the card services set
/// themselves here when they start.
/// </summary>
public static class CardBonuses
{
    public static readonly ICardBonusSource NoCardBonus = new NoBonus();
    public static readonly ICardCollectionBonusSource NoCollectionBonus = new NoBonus();

    private static ICardBonusSource _cards = NoCardBonus;
    private static ICardCollectionBonusSource _collections = NoCollectionBonus;

    static CardBonuses()
    {
        GameStatics.OnReset(static () =>
        {
            _cards = NoCardBonus;
            _collections = NoCollectionBonus;
        });
    }

    public static ICardBonusSource Cards
    {
        get => _cards;
        set => _cards = value ?? NoCardBonus;
    }

    public static ICardCollectionBonusSource Collections
    {
        get => _collections;
        set => _collections = value ?? NoCollectionBonus;
    }

    private sealed class NoBonus : ICardBonusSource, ICardCollectionBonusSource
    {
        public float GetBonusForBonusType(CardBonusType type) => 0f;
        public float GetBuildingUpgradeStatBonus(string upgradeId, BuildingStatType statType) => 0f;
        public float GetBonusForCollectionBonusType(CardCollectionType type) => 0f;
    }
}
