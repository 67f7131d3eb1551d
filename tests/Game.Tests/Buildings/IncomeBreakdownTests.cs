/*
 * Checks the text lines that StatisticService lists for a building's income: their keys, order,
 * amounts and greyed state. A harness runs just the services registered here, with test versions
 * for buildings and invites. Each test registers a bare Bar, sets its base income and bonuses,
 * recalculates, and then reads the lines.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Views;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The lines of a building's income breakdown, as the building menu's income tooltip lists them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class IncomeBreakdownTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the folders exist before the harness starts
    /// its services. Dispose goes the other way round.
    /// </summary>
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness = GameHarness.Start(
        ServiceRegistration.Of<ProgressStorageService>(),
        ServiceRegistration.Of<CurrencySystem>(),
        ServiceRegistration.Of<BonusService>(),
        ServiceRegistration.Of<CardBonusService>(),
        ServiceRegistration.Of<TestBuildingsService>(),
        ServiceRegistration.Of<TestInviteService>(),
        ServiceRegistration.Of<StatisticService>());

    /// <summary>
    /// Gives the started services one frame before any test uses them.
    /// </summary>
    public IncomeBreakdownTests() => _harness.Step();

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }

    private static List<(string Key, string Value, bool Inactive)> Lines(float tips = 0f)
    {
        var bar = Get.Service<TestBuildingsService>().Add(new TestBuilding("Bar", Records.Building()));
        bar.SetBaseStat(BuildingStatType.ActiveIncome, 40);
        bar.TryRecalculateBonuses();
        // Set after the recalculation, and the tips line still shows it. The default of 0 leaves
        // the card total untouched.
        if (tips != 0f)
            Get.Service<CardBonusService>().SetTotalForTests(CardBonusType.EateryTipsBonus, tips);
        return Get.Service<StatisticService>().GetBuildingsIncomeStats(bar)
            .Select(l => (l.IncomeStatName.Key, l.IncomeValue, l.Inactive)).ToList();
    }

    [Fact]
    public void A_bare_building_has_exactly_its_income_and_the_two_greyed_lines_that_add_nothing()
    {
        // Compares the whole list, so an extra line or a changed order fails as well.
        Assert.Equal(
        [
            (StatisticService.RoomIncome, "40", false),
            (StatisticService.ManagersIncome, "+0", true),
            (StatisticService.VipCampaign, "+0", true),
        ], Lines());
    }

    [Fact]
    public void A_tips_card_bonus_adds_its_percentage_as_the_last_line()
    {
        Assert.Equal((StatisticService.TipsBonus, "+15%", false), Lines(tips: 0.15f)[^1]);
    }

    // Each line reads what its own bonus adds, whatever the size of the income around it: a bonus
    // of a thousand on a million reads "+1 000", not the "+0" of the rounded total it barely moves.
    // Stage 0 means the building has no stage income bonus.
    [Theory]
    [InlineData(40, 1.5f, 0f, false, 0, StatisticService.StageUpgradeBonus, "+20")]
    [InlineData(40, 1f, 0f, false, 0, StatisticService.StageUpgradeBonus, "+0")]
    [InlineData(2_000_000, 1.0009765625f, 0f, false, 0, StatisticService.StageUpgradeBonus, "+1\u00A0953")]
    [InlineData(1_500_000, 0f, 0.001f, false, 0, StatisticService.RoomBonus, "+1\u00A0500")]
    [InlineData(1_000_000, 0f, 0f, false, 0.0001, StatisticService.PremiumPropsIncome, "+100")]
    [InlineData(1_000_000, 1.25f, 0f, true, 0, StatisticService.X2Bonus, "+1.25m")]
    [InlineData(999_999_999, 0f, 0.125f, false, 0, StatisticService.RoomBonus, "+124.99m")]
    public void Each_line_shows_the_amount_its_own_bonus_adds(
        double income, float stage, float card, bool boost, double premium, string key, string value)
    {
        // Worked amounts: 40 × 0.5 adds 20, and 2,000,000 × 0.0009765625 adds 1,953.125, shown
        // without its fraction. With a stage factor of 1.25 the boost doubles 1.25m, so its own
        // line reads +1.25m. An eighth of 999,999,999 is just under 125m and shows as 124.99m, cut
        // rather than rounded up.
        var bar = Get.Service<TestBuildingsService>().Add(new TestBuilding("Bar", Records.Building()));
        bar.Open();
        bar.SetBaseStat(BuildingStatType.ActiveIncome, income);
        // A factor of 1 is still added, unlike 0, so its line appears but reads "+0".
        if (stage != 0f)
            Get.Service<BonusService>().AddBonus(new BonusData { Type = BonusType.ServiceIncomeBonus, P1 = "Bar", Value = stage }, isLoad: false);
        Get.ViewVars.IncomeBoostTimer.Value = boost ? 60 : 0;
        Get.ViewVars.PremiumUpgradesBuildingBoost = premium;
        Get.Service<CardBonusService>().SetTotalForTests(CardBonusType.EateryActiveIncome, card);
        // Comes after every input is in place, so the lines are read from sums that include them
        // all.
        bar.TryRecalculateBonuses();

        var lines = Get.Service<StatisticService>().GetBuildingsIncomeStats(bar);
        // The first line stays at the plain income, whatever bonuses are active.
        Assert.Equal(StringUtils.GetNumberWithLetters(LargeNumber.FromDouble(income)), lines[0].IncomeValue);
        // Single also proves that the bonus is not listed twice.
        Assert.Equal(value, Assert.Single(lines, l => l.IncomeStatName.Key == key).IncomeValue);
    }
}
