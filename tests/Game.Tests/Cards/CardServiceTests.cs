/*
 * Tests the card service on a table of one card, LadyDanem. A test seeds the saved record or
 * publishes a chest claim, loads the progress, triggers an upgrade and compares level, shards,
 * currency, bonus total and recorded events. Save has to precede LoadProgress, because loading
 * builds the cards from the saved records. xUnit creates a new instance for each case, so no case
 * sees another's CardGame. The building map test at the end calls static helpers and needs no card
 * state.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Platform;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Cards;

public sealed class CardServiceTests : IDisposable
{
    private const CardType Danem = CardType.LadyDanem;
    /// <summary>
    /// With a step of 0.05 the bonus is 0 at level 0, 0.05 at level 1, 0.1 at level 2 and 0.2 at
    /// level 4.
    /// </summary>
    private readonly CardGame _game = new(Data(Danem, bonuses: Bonus(CardBonusType.DanceHallActiveIncome, 0.05f)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_pack_on_a_locked_card_unlocks_it_for_free_keeping_every_shard()
    {
        _game.LoadProgress();
        Assert.Equal(0, CardGame.Card(Danem).Level.Value);

        CardGame.Publish(new EventCardChestClaim
        {
            ShardPacks = [new CardShardPackEconomy { CardType = Danem, ShardsCount = 5 }],
            AdditionalCurrencies = new() { [CurrencyType.Visitor] = 7 },
        });

        var card = CardGame.Card(Danem);
        // Level 0 asks for 1 shard, yet the unlock takes none: the level goes from 0 to 1 and all
        // 5 shards stay.
        Assert.Equal((1, 5), (card.Level.Value, card.Shards));
        // Two upgrade events are expected for a rise of one level. Both carry the hard-coded flag,
        // which a paid upgrade does not.
        Assert.Equal(2, _game.Upgrades.Count);
        Assert.All(_game.Upgrades, e => Assert.True(e.IsHardCodedUpgrade));
        Assert.True(Get.ViewVars.IsCardsButtonAvailable.Value);
        // The claim's 7 arrive in full, so level 0's design price of 10 was not charged.
        Assert.Equal((LargeNumber)7, CardGame.Currency.GetCurrency(CurrencyType.Visitor));
        Assert.Equal([(Danem, 5, "CommonChest")], _game.Links.Acquired);
        Assert.Single(_game.Links.Presented);
        // The bonus counts from the unlock on.
        Assert.Equal(0.05f, CardGame.Bonuses.GetBonusForBonusType(CardBonusType.DanceHallActiveIncome));
    }

    // Shards per level are 1, 2, 4, 6 and 0 at the maximum, level 4.
    [Theory]
    [InlineData(1, 2, 2, true, 2, 0, "0/4", 0f)] // exactly the level's shards
    [InlineData(1, 5, 5, true, 2, 3, "3/4", 0.75f)] // the surplus carries over
    [InlineData(1, 1, 0, false, 1, 1, "1/2", 0.5f)] // too few
    [InlineData(4, 3, 3, false, 4, 3, "Max", 1f)] // the maximum: no level entry asks for shards
    public void TryUpgrade_levels_up_on_enough_shards_and_shows_the_next_step(int level, int shards, int offered,
        bool upgraded, int newLevel, int newShards, string text, float progress)
    {
        CardGame.Save(Danem, level, shards);
        _game.LoadProgress();
        var card = CardGame.Card(Danem);

        // In the second row level 1 takes 2 of the 5 shards. The 3 left stand against the 4 that
        // level 2 asks for, which gives "3/4" and 0.75.
        Assert.Equal(upgraded, card.TryUpgrade(offered));

        var origin = card.ViewOrigin;
        Assert.Equal((newLevel, newShards), (card.Level.Value, card.Shards));
        Assert.Equal((text, progress), (origin.ShardsAmountText.Value, origin.LevelProgress.Value));
        // Level 4 is the last index of the five-entry shard table.
        Assert.Equal(newLevel == 4, origin.IsMaxLevel);
    }

    [Fact]
    public void A_paid_upgrade_spends_the_shown_price_which_is_what_availability_is_tested_against()
    {
        CardGame.Save(Danem, 1, 2);
        _game.LoadProgress();
        CardGame.LoadLocation();
        // The total has to be set before the price update, so that the shown price can take it in:
        // 20 cut by half is 10.
        CardGame.Bonuses.SetTotalForTests(CardBonusType.ReduceVisitorUpgradeCost, 0.5f);
        CardGame.Cards.UpdateVisitorPrices();
        // The design price of level 1 is 20; the shown price 10 is affordable, 20 would not be.
        CardGame.SetVisitorCurrency(15);
        var origin = CardGame.Card(Danem).ViewOrigin;
        Assert.Equal((LargeNumber)10, origin.UpgradePrice.Value);
        Assert.True(origin.CanUpgrade.Value);

        // The request travels over the view bus, so this covers the service's own checks and
        // payment, not just TryUpgrade.
        ViewEventBus.Publish(new EventRequestUpgradeCard { CardType = Danem });

        var card = CardGame.Card(Danem);
        Assert.Equal((2, 0), (card.Level.Value, card.Shards));
        // 15 less the shown price of 10 leaves 5; the design price of 20 could not have been paid.
        Assert.Equal((LargeNumber)5, CardGame.Currency.GetCurrency(CurrencyType.Visitor));
        // Only the last event is examined, as loading may have added earlier ones.
        Assert.False(_game.Upgrades[^1].IsHardCodedUpgrade);
        Assert.Equal([(Danem, (LargeNumber)10)], _game.Links.Upgrades);
        // Level 2 times 0.05, compared to five decimals because the values are floats.
        Assert.Equal(0.1f, CardGame.Bonuses.GetBonusForBonusType(CardBonusType.DanceHallActiveIncome), 5);
    }

    /// <summary>
    /// Each row has one obstacle: row one has money but 1 of 2 shards, row two has the shards but 5
    /// against a price of 20, and row three has plenty of both but no level left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100, false)] // too few shards: nothing, not even a hint
    [InlineData(1, 2, 5, true)] // too little money: the hint points at the visitor currency
    [InlineData(4, 10, 100, false)] // the maximum level
    public void A_refused_upgrade_changes_nothing(int level, int shards, double money, bool hinted)
    {
        CardGame.Save(Danem, level, shards);
        _game.LoadProgress();
        CardGame.SetVisitorCurrency(money);

        ViewEventBus.Publish(new EventRequestUpgradeCard { CardType = Danem });
        // MonoLiza is not in the table, so this request names a card the service does not know and
        // must leave no trace either.
        ViewEventBus.Publish(new EventRequestUpgradeCard { CardType = CardType.MonoLiza });

        var card = CardGame.Card(Danem);
        Assert.Equal((level, shards), (card.Level.Value, card.Shards));
        Assert.Equal(LargeNumber.FromDouble(money), CardGame.Currency.GetCurrency(CurrencyType.Visitor));
        Assert.Equal(hinted ? ["Visitor"] : [], _game.Links.Hints);
    }

    /// <summary>
    /// The flag picks passive income when true and active income when false; a kind without cards
    /// maps to None rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.DanceHall, CardBonusType.DanceHallActiveIncome, CardBonusType.DanceHallPassiveIncome, CardBonusType.DanceHallReduceUpgradeCost, CardBonusType.DanceHallTipsBonus)]
    [InlineData(BuildingType.RelaxationZone, CardBonusType.RelaxationZoneActiveIncome, CardBonusType.RelaxationZonePassiveIncome, CardBonusType.RelaxationZoneReduceUpgradeCost, CardBonusType.RelaxationZoneTipsBonus)]
    [InlineData(BuildingType.None, CardBonusType.None, CardBonusType.None, CardBonusType.None, CardBonusType.None)]
    public void CardUtils_maps_building_kinds_by_name(BuildingType kind, CardBonusType active, CardBonusType passive, CardBonusType cost, CardBonusType tips)
    {
        Assert.Equal(active, CardUtils.BuildingIncomeCardBonusType(kind, false));
        Assert.Equal(passive, CardUtils.BuildingIncomeCardBonusType(kind, true));
        Assert.Equal(cost, CardUtils.BuildingCostReductionCardBonusType(kind));
        Assert.Equal(tips, CardUtils.BuildingTipsCardBonusType(kind));
    }
}
