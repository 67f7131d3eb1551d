using Game.Collections;
using Game.Core.Save;
using Game.Economy;
using Platform;

namespace Game.Tests.Cards;

/// <summary>Design records of cards for the tests.</summary>
internal static class CardRecords
{
    /// <summary>Shards per step of the test cards, level 0 first; the last level has 0.</summary>
    public static readonly int[] Shards = [1, 2, 4, 6, 0];

    /// <summary>A card of one level and no bonuses, as visitors need it.</summary>
    public static Card PlainCard(CardType type)
    {
        var card = new Card(new CardModel { CardType = type }, new CardGlobalEconomyData
        {
            CardType = type,
            Levels = [new CardEconomyData { Level = 0, UpgradeCurrency = CurrencyType.Visitor }],
        });
        card.InitCard(true);
        return card;
    }

    /// <summary>
    /// A card of <see cref="Shards"/>.Length levels priced 10, 20, ... visitor currency, with one
    /// bonus entry per kind at every level, worth level times its step.
    /// </summary>
    public static CardGlobalEconomyData Data(CardType type, CardCategoryType category = CardCategoryType.Artist,
        params (CardBonusType Type, float Step, bool Affected, string[] Upgrades)[] bonuses)
    {
        var data = new CardGlobalEconomyData { CardType = type, CardRarityType = CardRarityType.Common, CardCategoryType = category };
        for (var level = 0; level < Shards.Length; level++)
        {
            var entry = new CardEconomyData
            {
                Level = level,
                Cards = Shards[level],
                UpgradePrice = level == Shards.Length - 1 ? LargeNumber.Zero : LargeNumber.FromDouble(10 * (level + 1)),
                UpgradeCurrency = CurrencyType.Visitor,
            };
            foreach (var (bonusType, step, affected, upgrades) in bonuses)
            {
                entry.CardBonusEconomies.Add(new CardBonusLevelEconomy
                {
                    BonusType = bonusType,
                    BonusValue = step * level,
                    CanBeAffectedByOtherBonuses = affected,
                    AffectedUpgradeIds = [.. upgrades],
                });
            }
            data.Levels.Add(entry);
        }
        return data;
    }

    public static (CardBonusType, float, bool, string[]) Bonus(CardBonusType type, float step, bool affected = true, params string[] upgrades) =>
        (type, step, affected, upgrades);
}
