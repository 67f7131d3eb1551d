/*
 * Drives a building named Bar, made from small hand-written upgrade records, through buying,
 * summing, loading, opening and filling. Summed stats are not live: a buy or a changed base value
 * shows up after a recalculation, which either the timed routine does while _game.Advance runs or
 * a test forces with TryRecalculateBonuses. GetStatValue gives the sum without bonuses,
 * ViewOrigin.StatsWithBonuses the one with them. Upgrades are taken in when the building is
 * constructed, so the party and any log capture that concerns them must be set up before Bar is
 * called.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>A building's upgrades, its summed stats and their bonuses, its state and its saved record.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GenericBuildingTests : IDisposable
{
    private readonly BuildingGame _game = BuildingGame.Start();

    public void Dispose() => _game.Dispose();

    private static TestBuilding Bar(params BuildingUpgradeEconomy[] upgrades) => new("Bar", Records.Building(upgrades: upgrades));

    [Fact]
    public void Bought_steps_are_summed_at_most_every_fifth_of_a_second()
    {
        // The second tier starts at star 100, beyond the 63 steps bought below, so the chairs stay
        // in the first tier and their income stays 10.
        var stars = new BuildingUpgradeEconomy
        {
            Id = "Chairs",
            Levels = [Records.Tier(0, 100, 50, 0.1f, income: 10), Records.Tier(100, 400, 80, 0.2f, income: 30)],
        };
        var bar = Bar(stars);
        var chairs = bar.GetUpgrade("Chairs")!;
        // Counts are compared with this starting point, so recalculations during setup do not
        // matter.
        var before = bar.RecalculationCount;

        // Three buys in one frame: nothing is summed yet.
        chairs.DoUpgrade();
        chairs.DoUpgrade();
        chairs.DoUpgrade();
        Assert.Equal(LargeNumber.Zero, bar.GetStatValue(BuildingStatType.ActiveIncome));
        Assert.Equal(before, bar.RecalculationCount);

        // A quarter second is longer than the interval of a fifth, so the three buys are summed
        // together once. The income is 10 and not 30: a tier's income counts once, not per star.
        _game.Advance(0.25f);
        Assert.Equal(before + 1, bar.RecalculationCount);
        Assert.Equal((LargeNumber)10, bar.GetStatValue(BuildingStatType.ActiveIncome));

        // A buy in every frame of one second: five recalculations, not sixty.
        var start = bar.RecalculationCount;
        for (var frame = 0; frame < 60; frame++)
        {
            chairs.DoUpgrade();
            _game.Advance(1f / 60f);
        }
        // The 3 buys from before plus 60 from the loop: no buy is lost while the sums lag behind.
        Assert.Equal(63, chairs.SubLevel);
        // One second holds five intervals of 0.2. One more or less is accepted because the timer
        // may be partway through an interval at the start and the frame times are rounded floats.
        Assert.InRange(bar.RecalculationCount - start, 4, 6);

        // Without changes the routine recalculates nothing.
        _game.Advance(1f);
        // The second advanced just before lets the last buys be summed; only then is the count a
        // fair mark for idling.
        var idle = bar.RecalculationCount;
        _game.Advance(1f);
        Assert.Equal(idle, bar.RecalculationCount);
    }

    [Fact]
    public void Stats_sum_the_base_values_and_the_current_tiers_and_the_view_adds_the_bonuses()
    {
        var tables = Records.ZeroFourNine("Tables");
        var bar = Bar(Records.ZeroFourNine(), tables, Records.Premium());
        bar.SetBaseStat(BuildingStatType.ActiveIncome, 5);
        // SetUpgrade takes the tier and the star and moves there directly, without a purchase.
        bar.GetUpgrade("Chairs")!.SetUpgrade(2, 5);
        bar.GetUpgrade("Tables")!.SetUpgrade(1, 1);
        _game.Cards.SetUpgrade("Tables", 0.5f);

        // Forces the sum now instead of advancing time until the routine does it.
        bar.TryRecalculateBonuses();

        // 5 + 30 (chairs, tier 2) + 10 (tables, tier 1).
        Assert.Equal((LargeNumber)45, bar.GetStatValue(BuildingStatType.ActiveIncome));
        Assert.Equal((LargeNumber)45, bar.ViewOrigin.Stats[BuildingStatType.ActiveIncome]);
        // Tables' card bonus counts only with bonuses: 5 + 30 + 15.
        Assert.Equal((LargeNumber)50, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome]);

        // Building-wide factors: cards of the kind, the income boost doubling it.
        _game.Cards.Set(CardBonusType.EateryActiveIncome, 0.1f);
        Get.ViewVars.IncomeBoostTimer.Value = 30;
        bar.TryRecalculateBonuses();
        // 50 × 1.1 × 2 = 110. The tolerance is needed because 0.1f is not exactly 0.1.
        Assert.Equal(50 * 1.1 * 2, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome].ToDouble(), 1e-5);
        // Only the building-wide factors, 1.1 × 2. The card on Tables belongs to that upgrade and
        // is already inside the 50.
        Assert.Equal(2.2, bar.GetBuildingBonuses(BuildingStatType.ActiveIncome).ToDouble(), 1e-6);
    }

    [Fact]
    public void Service_duration_is_shortened_by_the_bonus_service_speed()
    {
        // StartLevel 1 makes the tier count without a purchase.
        var speed = new BuildingUpgradeEconomy
        {
            Id = "Speed",
            StartLevel = 1,
            Levels = [Records.Tier(0, 10, more: [(BuildingStatType.ServiceDuration, 10), (BuildingStatType.BonusServiceSpeed, 0.2)])],
        };
        var bar = Bar(speed);
        // This record only creates the bonus logic and carries no value; the factor 2 comes from
        // the record added to it below.
        var time = new BonusData { Type = BonusType.ServiceInteractionTimeBonus, P1 = "Bar" };
        var timeBonus = new ServiceInteractionTimeBonusLogic(time);
        timeBonus.AddBonus(new BonusData { Type = BonusType.ServiceInteractionTimeBonus, P1 = "Bar", Value = 2f });
        bar.SetStageUpgradeBonusForService(BonusType.ServiceInteractionTimeBonus, timeBonus);

        bar.TryRecalculateBonuses();

        // The speed stat is part of the plain sum, not a bonus: 10 less 0.2 of it is 8. The factor
        // 2 then divides that to 4.
        Assert.Equal((LargeNumber)8, bar.GetStatValue(BuildingStatType.ServiceDuration));
        // With bonuses the time bonus halves it.
        Assert.Equal((LargeNumber)4, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ServiceDuration]);
    }

    [Fact]
    public void A_time_bonus_of_factor_0_and_an_item_cutting_the_whole_time_keep_the_duration_a_number()
    {
        var speed = new BuildingUpgradeEconomy
        {
            Id = "Speed",
            StartLevel = 1,
            Levels = [Records.Tier(0, 10, more: [(BuildingStatType.ServiceDuration, 10)])],
        };
        var bar = Bar(speed);
        var timeBonus = new ServiceInteractionTimeBonusLogic(new BonusData { Type = BonusType.ServiceInteractionTimeBonus, P1 = "Bar" });
        var broken = new BonusData { Type = BonusType.ServiceInteractionTimeBonus, P1 = "Bar", Value = 0f };
        // The capture covers only AddBonus, so the single error is known to come from taking in
        // the factor 0.
        using (var log = Platform.Log.Capture())
        {
            timeBonus.AddBonus(broken);
            Assert.Single(log.Messages(Platform.LogLevel.Error));
        }
        // Removing the rejected bonus must also leave the logic neutral. Its value is 1
        // afterwards, so the duration stays at 10.
        timeBonus.RemoveBonus(broken);
        bar.SetStageUpgradeBonusForService(BonusType.ServiceInteractionTimeBonus, timeBonus);
        bar.TryRecalculateBonuses();
        Assert.Equal(1f, timeBonus.GetValue());
        Assert.Equal((LargeNumber)10, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ServiceDuration]);

        // An item that cuts the whole time leaves a tenth of it.
        bar.SetItemBonusForAllService(Game.Collections.ItemBonusType.AllInteractionTimersDecrease, 1f);
        bar.TryRecalculateBonuses();
        // 10 × 0.1 = 1, so a cut of 100% never brings the duration to zero.
        Assert.Equal(1.0, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ServiceDuration].ToDouble(), 1e-6);
    }

    [Fact]
    public void A_building_without_upgrades_keeps_its_base_values_and_suggests_itself()
    {
        var bar = Bar();
        bar.SetBaseStat(BuildingStatType.PassiveIncome, 3);
        bar.TryRecalculateBonuses();

        Assert.Equal((LargeNumber)3, bar.GetStatValue(BuildingStatType.PassiveIncome));
        // A stat that nothing has set reads as zero instead of failing.
        Assert.Equal(LargeNumber.Zero, bar.GetStatValue(BuildingStatType.ActiveIncome));
        // With no upgrade to name, the building's own id is the answer.
        Assert.Equal("Bar", bar.GetCheapestUpgradeId(includePremium: true));
    }

    [Fact]
    public void The_cheapest_suggestion_prefers_what_can_be_paid_and_leaves_premium_out_unless_asked()
    {
        var cheap = Records.ZeroFourNine("Cheap");
        cheap.Levels[0] = Records.Tier(0, price: 50);
        var dear = Records.ZeroFourNine("Dear");
        dear.Levels[0] = Records.Tier(0, price: 500);
        // The order puts the premium upgrade first and the cheaper soft one last, so list position
        // alone cannot produce "Cheap" below.
        var bar = Bar(Records.Premium(), dear, cheap);
        BuildingGame.SetMoney(CurrencyType.Hard, 1000);

        // Nothing soft is affordable: the lowest soft price.
        Assert.Equal("Cheap", bar.GetCheapestUpgradeId(includePremium: false));
        // The premium step is affordable, so it wins when premium counts.
        Assert.Equal("Gold", bar.GetCheapestUpgradeId(includePremium: true));
        // Affordable beats cheaper.
        BuildingGame.SetMoney(CurrencyType.Soft, 600);
        // (3, 10) is the end of this upgrade, so it has no step left to offer. Dear, at 500, is
        // within the 600 just set.
        bar.GetUpgrade("Cheap")!.SetUpgrade(3, 10);
        Assert.Equal("Dear", bar.GetCheapestUpgradeId(includePremium: false));

        // With only a premium upgrade left the first upgrade is named, premium or not.
        var gold = Bar(Records.Premium());
        Assert.Equal("Gold", gold.GetCheapestUpgradeId(includePremium: false));
    }

    [Fact]
    public void Loading_moves_the_upgrades_and_skips_saved_steps_the_party_does_not_allow()
    {
        // Must come before Bar: in party 1 an upgrade that starts at ascension 2 is not added to
        // the building.
        BuildingGame.SetParty(1);
        var later = Records.ZeroFourNine("Later", startAscension: 2);
        var bar = Bar(Records.ZeroFourNine(), later);
        var model = new BuildingModel
        {
            Level = 1,
            Upgrades = { ["Chairs"] = 9, ["Later"] = 2 },
            SubUpgrades = { ["Chairs"] = 12, ["Later"] = 6 },
        };

        // Started after construction, so the entries come from loading alone.
        using var log = Log.Capture();
        bar.LoadFromModel(model);

        // A tier above the records is the last tier; an upgrade of a later party is not there.
        Assert.Equal((3, 12), (bar.GetUpgrade("Chairs")!.Level, bar.GetUpgrade("Chairs")!.SubLevel));
        Assert.Null(bar.GetUpgrade("Later"));
        // Later appears in both saved dictionaries but is reported only once.
        Assert.Equal("No matching upgrades found: building Bar, upgrade Later", Assert.Single(log.Entries).Message);
        // The building keeps the very record it was given rather than a copy, so later changes to
        // the building can land in it.
        Assert.Same(model, bar.Model);
        Assert.Equal(BuildingState.Open, bar.State);
        // 60 is the income of the third tier. No recalculation is asked for here, because loading
        // brings the sums up to date itself.
        Assert.Equal((LargeNumber)60, bar.GetStatValue(BuildingStatType.ActiveIncome));
    }

    [Fact]
    public void An_upgrade_of_a_later_party_is_absent_from_the_building_and_its_view_state()
    {
        BuildingGame.SetParty(1);
        var bar = Bar(Records.ZeroFourNine(), Records.ZeroFourNine("Later", startAscension: 2));

        Assert.Null(bar.GetUpgrade("Later"));
        Assert.False(bar.ViewOrigin.BuildingUpgrades.ContainsKey("Later"));
        Assert.False(bar.ViewOrigin.UpgradeIcons.ContainsKey("Later"));
        Assert.Equal("ChairsIcon", bar.ViewOrigin.UpgradeIcons["Chairs"]);
        // The building's own icon sits in the same dictionary as those of its upgrades, under the
        // building's id.
        Assert.Equal("BarIcon", bar.ViewOrigin.UpgradeIcons["Bar"]);

        BuildingGame.SetParty(2);
        // Checked on a building created after the party change, since the upgrades are chosen at
        // construction.
        Assert.NotNull(Bar(Records.ZeroFourNine(), Records.ZeroFourNine("Later", startAscension: 2)).GetUpgrade("Later"));
    }

    [Fact]
    public void Empty_and_duplicate_upgrades_are_logged_and_skipped()
    {
        // Has to start before the building exists, because both messages are logged while it is
        // constructed.
        using var log = Log.Capture();
        var bar = Bar(Records.ZeroFourNine(), null!, Records.ZeroFourNine());

        // The first Chairs record is kept and the second is dropped.
        Assert.Single(bar.BuildingUpgrades);
        Assert.Equal(
            ["Upgrade is null in economy! BuildingId: Bar. Adding skipped.", "Duplicate upgrade! BuildingId: Bar. UpgradeId: Chairs. Adding skipped."],
            log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Level_0_leaves_an_open_building_open_and_stores_0()
    {
        var bar = Bar();
        bar.LoadFromModel(new BuildingModel { Level = 2 });
        Assert.Equal(BuildingState.Open, bar.State);

        // Level and state are separate: setting 0 writes the number to the record and the view but
        // does not close the building.
        bar.SetLevel(0);

        Assert.Equal(BuildingState.Open, bar.State);
        Assert.Equal(0, bar.Model!.Level);
        Assert.Equal(0, bar.ViewOrigin.CurrentBuildingLevel.Value);
    }

    [Theory]
    [InlineData(BuildingState.Closed, false, 0)]
    [InlineData(BuildingState.ClosedByAscension, false, 0)]
    // 10 × (1 + 0.1 + 0.2) × 1.5.
    [InlineData(BuildingState.Open, false, 19.5)]
    // Cards still count without bonuses; only the earnings multiplier is left out.
    [InlineData(BuildingState.Open, true, 13)]
    public void Passive_income_is_paid_only_by_an_open_building(BuildingState state, bool ignoreBonuses, double income)
    {
        var bar = Bar();
        bar.SetBaseStat(BuildingStatType.PassiveIncome, 10);
        // The cards are set after this sum and still count in the result, with no further
        // recalculation requested. The two card values are added before multiplying: 1 + 0.1 + 0.2
        // gives 1.3, not 1.1 × 1.2.
        bar.TryRecalculateBonuses();
        _game.Cards.Set(CardBonusType.PassiveIncome, 0.1f);
        _game.Cards.Set(CardBonusType.EateryPassiveIncome, 0.2f);
        EarningsMultiplier.Source = new FixedMultiplier(1.5f);
        // The flag passed to Close chooses between the two closed states.
        if (state == BuildingState.Open) bar.Open();
        else bar.Close(state == BuildingState.ClosedByAscension);

        Assert.Equal(state, bar.State);
        Assert.Equal(income, bar.GetPassiveIncome(ignoreBonuses).ToDouble(), 1e-5);
    }

    [Fact]
    public void State_changes_are_raised_once_and_mirrored_to_the_view()
    {
        var bar = Bar();
        var heard = new List<BuildingState>();
        bar.OnState += heard.Add;

        // A new building is already closed, so this raises nothing, and neither does the second
        // Open. Four calls give two events.
        bar.Close(isClosedByAscension: false);
        bar.Open();
        bar.Open();
        bar.Close(isClosedByAscension: true);

        Assert.Equal([BuildingState.Open, BuildingState.ClosedByAscension], heard);
        Assert.Equal(BuildingState.ClosedByAscension, bar.ViewOrigin.State.Value);
    }

    [Fact]
    public void Filling_moves_upgrades_to_every_star_of_their_last_or_given_tier()
    {
        var bar = Bar(Records.ZeroFourNine(), Records.ZeroFourNine("Tables"), Records.Premium());

        // Tier 1 is full at star 4, where tier 2 begins, yet the upgrade stays in tier 1.
        bar.SetUpgradesFullById("Tables", 1);
        Assert.Equal((1, 4), (bar.GetUpgrade("Tables")!.Level, bar.GetUpgrade("Tables")!.SubLevel));
        // Repeating the call must not push the upgrade on into tier 2.
        bar.SetUpgradesFullById("Tables", 1);
        Assert.Equal(1, bar.GetUpgrade("Tables")!.Level);

        // Full is where buying every step ends, so the building reads complete.
        bar.SetAllUpgradesFull();
        // The last tier begins at star 9 and full is one star further, at 10.
        Assert.Equal((3, 10), (bar.GetUpgrade("Chairs")!.Level, bar.GetUpgrade("Chairs")!.SubLevel));
        Assert.Equal((2, 2), (bar.GetUpgrade("Gold")!.Level, bar.GetUpgrade("Gold")!.SubLevel));
        Assert.Equal(1f, bar.ViewOrigin.GetFullUpgradesProgress(countPremium: true));
    }

    /// <summary>
    /// Returns a constant, so the expected income can be worked out by hand.
    /// </summary>
    private sealed class FixedMultiplier(float value) : IEarningsMultiplierSource
    {
        public float CurrentEarningsMultiplier => value;
    }
}
