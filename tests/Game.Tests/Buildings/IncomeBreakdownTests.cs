using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;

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
}
