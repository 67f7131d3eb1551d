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
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness = GameHarness.Start(
        ServiceRegistration.Of<ProgressStorageService>(),
        ServiceRegistration.Of<CurrencySystem>(),
        ServiceRegistration.Of<BonusService>(),
        ServiceRegistration.Of<CardBonusService>(),
        ServiceRegistration.Of<TestBuildingsService>(),
        ServiceRegistration.Of<TestInviteService>(),
        ServiceRegistration.Of<StatisticService>());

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
        if (tips != 0f)
            Get.Service<CardBonusService>().SetTotalForTests(CardBonusType.EateryTipsBonus, tips);
        return Get.Service<StatisticService>().GetBuildingsIncomeStats(bar)
            .Select(l => (l.IncomeStatName.Key, l.IncomeValue, l.Inactive)).ToList();
    }

    [Fact]
    public void A_bare_building_has_exactly_its_income_and_the_two_greyed_lines_that_add_nothing()
    {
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

    // The bar's base income, a stage income bonus on it, the double-income boost, the premium
    // props' boost and a card bonus of its kind; all of them leave fractions of a coin.
    [Theory]
    [InlineData(11, 1.5f, false, 0, 0f)]
    [InlineData(31, 1.5f, false, 0, 0f)]
    [InlineData(29, 1.35f, true, 0, 0f)]
    [InlineData(37, 1.2f, true, 0.05, 0.15f)]
    [InlineData(999_999, 1.5f, false, 0.1, 0.1f)]
    [InlineData(7_654_321, 1.37f, true, 0.05, 0.25f)]
    public void The_amounts_shown_add_up_to_the_income_shown(double income, float stage, bool boost, double premium, float card)
    {
        var bar = Get.Service<TestBuildingsService>().Add(new TestBuilding("Bar", Records.Building()));
        bar.Open();
        bar.SetBaseStat(BuildingStatType.ActiveIncome, income);
        Get.Service<BonusService>().AddBonus(new BonusData { Type = BonusType.ServiceIncomeBonus, P1 = "Bar", Value = stage }, isLoad: false);
        Get.ViewVars.IncomeBoostTimer.Value = boost ? 60 : 0;
        Get.ViewVars.PremiumUpgradesBuildingBoost = premium;
        Get.Service<CardBonusService>().SetTotalForTests(CardBonusType.EateryActiveIncome, card);
        bar.TryRecalculateBonuses();

        var lines = Get.Service<StatisticService>().GetBuildingsIncomeStats(bar);
        var total = bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome];
        var added = lines.Aggregate(LargeNumber.Zero, (sum, line) => sum + Amount(line.IncomeValue));
        Assert.Equal(StringUtils.GetNumberWithLetters(total), StringUtils.GetNumberWithLetters(added));
        Assert.True(lines.Count >= 4, string.Join(" ", lines.Select(l => l.IncomeValue)));
    }

    // A line's amount as a player reads it: digits with groups, or a number with its power's letter.
    private static LargeNumber Amount(string text)
    {
        text = text.TrimStart('+').Replace("\u00A0", "", StringComparison.Ordinal);
        var power = "kmbd".IndexOf(text[^1], StringComparison.Ordinal);
        if (power < 0)
            return LargeNumber.FromDouble(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        return new LargeNumber(double.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture), 3 * (power + 1));
    }
}
