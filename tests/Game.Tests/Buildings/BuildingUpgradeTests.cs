/*
 * Tests one BuildingUpgrade on its own, built by Records.Upgrade from design records, inside a
 * running game that supplies the party, the balance and the card bonuses. A position is a pair:
 * the tier, and a sub-level that counts every bought step across tiers. A step moves to the next
 * tier once the sub-level has reached that tier's StarSubLevels; until then it only adds a star.
 * The party must be set before Records.Upgrade is called, because tier locks are fixed there,
 * while card bonuses can change afterwards and show in the next price read.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>Tiers and stars of one upgrade, its prices and what the building menu asks of it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingUpgradeTests : IDisposable
{
    private readonly BuildingGame _game = BuildingGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ten_buys_walk_the_zero_four_nine_tiers_and_only_tier_steps_are_announced()
    {
        var announced = new List<EventBuildingStarUpgraded>();
        // Subscribed before the first buy, since that step already announces a tier.
        ViewEventBus.Subscribe<EventBuildingStarUpgraded>(announced.Add);
        var upgrade = Records.Upgrade(Records.ZeroFourNine());

        // Before the first buy there is no current tier, and the first one needs no stars, so
        // nothing stands between the upgrade and it.
        Assert.Null(upgrade.CurrentLevelInfo);
        Assert.Equal(0, upgrade.SubLevelsToNextTier());

        var walk = new List<(int, int)>();
        while (!upgrade.IsUpgradeMaxLevel())
        {
            // Tier 2 is counted at 4, so the buy made at (1, 4) leads to (2, 5), and the one at
            // (2, 9) to (3, 10). The last tier has no stars after it, which makes 9 + 1 = 10
            // steps.
            upgrade.DoUpgrade();
            walk.Add((upgrade.Level, upgrade.SubLevel));
        }

        Assert.Equal([(1, 1), (1, 2), (1, 3), (1, 4), (2, 5), (2, 6), (2, 7), (2, 8), (2, 9), (3, 10)], walk);
        Assert.Null(upgrade.NextLevelInfo);
        Assert.Equal(3, upgrade.GetUpgradeMaxLevel());
        // One announcement per tier, with the tier left behind, and the same to analytics.
        Assert.Equal([0, 1, 2], announced.Select(e => e.NewStars));
        Assert.All(announced, e => Assert.Equal((Records.BuildingId, "Chairs", false), (e.BuildingId, e.UpgradeId, e.IsHardCurrencyUpgrade)));
        Assert.Equal([(Records.BuildingId, "Chairs", 0), (Records.BuildingId, "Chairs", 1), (Records.BuildingId, "Chairs", 2)], _game.Analytics.Sent);
    }

    /// <summary>
    /// Level, sub-level and the price before reductions. The exponential is taken as a float, then
    /// multiplied as a double and rounded up: 50 × e^0.1 is about 55.26 and costs 56; 80 × e^0.8 is
    /// about 178.04 and costs 179.
    /// </summary>
    public static TheoryData<int, int, double> Prices => new()
    {
        // The first buy: tier 1's fixed price.
        { 0, 0, 100 },
        // Star steps of tier 1 follow tier 1's curve at the current sub-level.
        { 1, 1, Math.Ceiling(50 * (double)MathF.Exp(0.1f * 1)) },
        { 1, 3, Math.Ceiling(50 * (double)MathF.Exp(0.1f * 3)) },
        // The buy of tier 2 and the stars after it follow tier 2's curve; the buy of tier 3, tier 3's.
        { 1, 4, Math.Ceiling(80 * (double)MathF.Exp(0.2f * 4)) },
        { 2, 7, Math.Ceiling(80 * (double)MathF.Exp(0.2f * 7)) },
        { 2, 9, Math.Ceiling(120 * (double)MathF.Exp(0.3f * 9)) },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Soft_prices_are_the_fixed_first_price_then_the_curve_less_the_card_reduction(int level, int subLevel, double unreduced)
    {
        var upgrade = Records.Upgrade(Records.ZeroFourNine());
        upgrade.SetUpgrade(level, subLevel);
        Assert.Equal((LargeNumber)unreduced, upgrade.GetUpgradeCostToNextLevel());

        _game.Cards.Set(CardBonusType.EateryReduceUpgradeCost, 0.25f);
        // The reduction is applied after rounding up and is not rounded again: 100 becomes 75, and
        // 179 becomes 134.25.
        Assert.Equal((LargeNumber)(unreduced * 0.75), upgrade.GetUpgradeCostToNextLevel());
        Assert.Equal(0.25f, upgrade.CurrentPriceReduceBonus);

        // Another building kind's reduction does not apply.
        _game.Cards.Clear();
        // The upgrade was built as an Eatery, the default type of Records.Upgrade, so a Study
        // reduction must leave its price alone.
        _game.Cards.Set(CardBonusType.StudyReduceUpgradeCost, 0.5f);
        Assert.Equal((LargeNumber)unreduced, upgrade.GetUpgradeCostToNextLevel());
    }

    [Fact]
    public void Premium_steps_cost_their_fixed_price_without_card_reduction()
    {
        var announced = new List<EventBuildingStarUpgraded>();
        ViewEventBus.Subscribe<EventBuildingStarUpgraded>(announced.Add);
        // Set before the upgrade is priced, so 20 and 50 below prove that the reduction is
        // ignored. The records also carry curve values, which have no effect on these prices
        // either.
        _game.Cards.Set(CardBonusType.EateryReduceUpgradeCost, 0.25f);
        var upgrade = Records.Upgrade(Records.Premium());

        Assert.True(upgrade.IsHardCurrencyUpgrade());
        Assert.Equal((LargeNumber)20, upgrade.GetUpgradeCostToNextLevel());
        upgrade.DoUpgrade();
        Assert.Equal((LargeNumber)50, upgrade.GetUpgradeCostToNextLevel());
        upgrade.DoUpgrade();

        // A premium tier counts its new tier, not the one left behind.
        Assert.Equal([1, 2], announced.Select(e => e.NewStars));
        Assert.All(announced, e => Assert.True(e.IsHardCurrencyUpgrade));
    }

    [Theory]
    [InlineData(1000, false, 500)]
    [InlineData(1500, true, 0)]
    [InlineData(2000, true, -500)]
    public void Affordability_compares_the_held_amount_with_the_cost(double held, bool enough, double lacking)
    {
        // Tier 1 at sub-level 4 buys tier 2 for 1,500 (a curve without growth).
        var economy = Records.ZeroFourNine();
        // With an exponent of 0 the curve factor is e^0 = 1, so the price is 1500 at any
        // sub-level. The fixed 400 plays no part, as only the very first buy of a soft upgrade
        // uses a fixed price.
        economy.Levels[1] = Records.Tier(4, price: 400, priceBase: 1500, priceExponent: 0f);
        var upgrade = Records.Upgrade(economy);
        upgrade.SetUpgrade(1, 4);
        BuildingGame.SetMoney(CurrencyType.Soft, held);

        // Holding exactly the cost is enough. The missing amount is cost less held and is not cut
        // off at zero: 1500 - 2000 gives -500.
        Assert.Equal(enough, upgrade.IsEnoughCurrency(out var missing));
        Assert.Equal((LargeNumber)lacking, missing);
        Assert.Equal(enough, upgrade.CanUpgrade());
    }

    [Theory]
    [InlineData(2, 7, 7, 10, 3, 5)]
    [InlineData(1, 2, 2, 10, 2, 4)]
    // Before the first buy the ten steps are counted already.
    [InlineData(0, 0, 0, 10, 0, 0)]
    [InlineData(3, 10, 10, 10, 1, 0)]
    public void Progress_counts_all_steps_and_the_steps_of_the_tier(int level, int subLevel, int total, int totalCount, int tier, int tierCount)
    {
        var upgrade = Records.Upgrade(Records.ZeroFourNine());
        upgrade.SetUpgrade(level, subLevel);

        // Steps within a tier are counted from that tier's own star count: at (2, 7) they are 7 -
        // 4 = 3 of 9 - 4 = 5. The last tier at (3, 10) has 10 - 9 = 1 step made and 0 stars to
        // collect.
        Assert.Equal(new BuildingUpgradeSubLevelsProgress(total, totalCount, tier, tierCount), upgrade.GetSubLevelsProgress());
    }

    /// <summary>
    /// With the third tier locked, four stars in tier 1 and the buy of tier 2 make 5 steps; the
    /// stars leading to tier 3 do not count. Tiers without stars give one step each.
    /// </summary>
    public static TheoryData<string, BuildingUpgradeEconomy, int> Upgrades => new()
    {
        { "stars at 0, 4 and 9", Records.ZeroFourNine(), 10 },
        // The party locks the third tier: the stars up to the second tier are all there is.
        { "third tier locked", Records.ZeroFourNine(thirdTierParty: 2), 5 },
        { "tiers without stars", Records.Premium(), 2 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Every_bought_step_raises_the_share_against_a_count_that_never_changes(string name, BuildingUpgradeEconomy economy, int steps)
    {
        // Has to come before Records.Upgrade, which compares each tier's required party with the
        // current one as it builds the tiers.
        BuildingGame.SetParty(1);
        var upgrade = Records.Upgrade(economy);
        var shares = new List<(int Done, int Of)>();
        while (true)
        {
            // Recorded before the end is checked, so the untouched state and the finished one are
            // both in the list: one entry more than there are steps, running from 0 to the full
            // count.
            var p = upgrade.GetSubLevelsProgress();
            shares.Add((p.TotalSubLevel, p.TotalSubLevelsCount));
            if (upgrade.IsUpgradeMaxLevel() || upgrade.NextLevelInfo == null)
                break;
            upgrade.DoUpgrade();
        }

        Assert.True(shares.All(s => s.Of == steps), name + ": " + string.Join(" ", shares));
        Assert.Equal(Enumerable.Range(0, steps + 1), shares.Select(s => s.Done));
    }

    [Fact]
    public void A_middle_tier_locked_out_of_party_order_leaves_nothing_to_buy_without_throwing()
    {
        BuildingGame.SetParty(1);
        var economy = Records.ZeroFourNine();
        var middle = economy.Levels[1];
        // Only tier 2 now needs party 2; tier 3 stays open to party 1, so the locked tier sits
        // between two open ones.
        middle.AscensionLevelRequired = 2;
        economy.Levels[1] = middle;
        var upgrade = Records.Upgrade(economy);
        upgrade.SetUpgrade(2, 5);

        // The two signs of the end disagree here: the maximum is not reached, yet there is no next
        // tier. Code that is about to buy must therefore check NextLevelInfo too, as CanUpgrade's
        // answer shows.
        Assert.False(upgrade.IsUpgradeMaxLevel());
        Assert.Null(upgrade.NextLevelInfo);
        Assert.False(upgrade.CanUpgrade());
    }

    [Fact]
    public void A_tier_locked_by_the_party_number_reads_as_the_maximum_with_no_next_level()
    {
        BuildingGame.SetParty(1);
        var upgrade = Records.Upgrade(Records.ZeroFourNine(thirdTierParty: 2));
        upgrade.SetUpgrade(2, 5);

        // Locked tiers are left out of the maximum: 2 tiers, and 4 + 1 = 5 sub-levels. The lock on
        // a later tier does not make the upgrade as a whole count as blocked.
        Assert.Equal(2, upgrade.GetUpgradeMaxLevel());
        Assert.True(upgrade.IsUpgradeMaxLevel());
        Assert.Null(upgrade.NextLevelInfo);
        Assert.False(upgrade.IsBlockedByAscensionLevel());
        Assert.Equal(5, upgrade.GetUpgradeMaxSubLevel());

        // One party later the same saved steps have stars and a tier left.
        BuildingGame.SetParty(2);
        // A new object is needed, because each tier keeps the lock worked out when it was built
        // and would not notice the new party.
        upgrade = Records.Upgrade(Records.ZeroFourNine(thirdTierParty: 2));
        upgrade.SetUpgrade(2, 5);
        Assert.False(upgrade.IsUpgradeMaxLevel());
        upgrade.DoUpgrade();
        // Tier 3 is open now but counted at 9, so the step from 5 adds a star and stays in tier 2.
        Assert.Equal((2, 6), (upgrade.Level, upgrade.SubLevel));
    }

    [Fact]
    public void A_tier_beyond_the_records_is_stored_as_the_last_and_the_sub_level_as_given()
    {
        var upgrade = Records.Upgrade(Records.ZeroFourNine());
        var raised = 0;
        upgrade.OnUpgrade += _ => raised++;

        // Only the tier is limited to the three on record; the sub-level stays at 12, although
        // buying step by step ends at 10. The event is raised once for the whole jump, not for
        // each tier passed.
        upgrade.SetUpgrade(7, 12);

        Assert.Equal((3, 12), (upgrade.Level, upgrade.SubLevel));
        Assert.Equal(1, raised);
        // The third tier's own income, unchanged by the sub-level because the records give it no
        // star growth.
        Assert.Equal((LargeNumber)60, upgrade.CurrentLevelInfo!.Info.Stats![BuildingStatType.ActiveIncome]);
    }

    [Fact]
    public void A_stage_bonus_already_held_is_not_added_again()
    {
        var upgrade = Records.Upgrade(Records.ZeroFourNine());
        upgrade.SetUpgrade(1, 1);
        var first = new PropIncomeBonusLogic(new BonusData { Type = BonusType.PropIncomeBonus, P1 = "Bar", P2 = "Chairs" });
        var same = new PropIncomeBonusLogic(new BonusData { Type = BonusType.PropIncomeBonus, P1 = "Bar", P2 = "Chairs" });
        // Both bonuses name Bar and Chairs, but only the first is given a value, so the total
        // shows which one counted.
        first.AddBonus(new BonusData { Type = BonusType.PropIncomeBonus, P1 = "Bar", P2 = "Chairs", Value = 2f });

        upgrade.SetStageUpgradeBonus([first]);
        // Offers the equal bonus ahead of the one already held. Neither may be added, and the
        // object held from the first call must stay.
        upgrade.SetStageUpgradeBonus([same, first]);

        Assert.Same(first, Assert.Single(upgrade.UpgradeBonuses));
        // The stats are worked out again after the bonuses have changed: the first tier's income
        // of 10, doubled by the bonus value of 2, gives 20.
        upgrade.CurrentLevelInfo!.RecalculateStats();
        Assert.Equal((LargeNumber)20, upgrade.CurrentLevelInfo.StatsWithBonuses[BuildingStatType.ActiveIncome]);
    }
}
