/*
 * Checks how BuildingUpgradeUtils works out the stats, price data and star rows of building
 * upgrades, and how the level wrapper applies bonuses. Level builds a fixture with known base
 * stats; the tests pass it to the static helpers and compare what comes back. Active income at a
 * star sub-level is the base plus an exponential growth rounded up. The ascension lock reads the
 * party number from a static delegate, so a test that replaces it relies on Dispose to put back
 * the value 1 for the next one.
 */
using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.CoreUtils;
using Platform;

namespace Game.Tests.Economy;

public sealed class BuildingUpgradeUtilsTests : IDisposable
{
    public void Dispose() => BuildingUpgradeUtils.CurrentLocationPartyNumber = () => 1;

    /// <summary>
    /// Active income is inserted between the other two stats because tests also compare the key
    /// order. Stats starts empty, so a test has to run GetStatValue before it reads them.
    /// </summary>
    private static BuildingUpgradeLevelInfoWrapper Level(LargeNumber statBase, float starBonus, float exponent,
        CurrencyType currency = CurrencyType.Soft, int ascension = 1, bool withActiveIncome = true)
    {
        var baseStats = new BuildingUpgradeStatsDictionary { [BuildingStatType.ServiceDuration] = 12 };
        if (withActiveIncome) baseStats[BuildingStatType.ActiveIncome] = 95;
        baseStats[BuildingStatType.PassiveIncome] = 3;
        return new BuildingUpgradeLevelInfoWrapper(new BuildingUpgradeLevelInfo
        {
            PurchasePrice = 100,
            CurrencyType = currency,
            AscensionLevelRequired = ascension,
            BaseStats = baseStats,
            Stats = new BuildingUpgradeStatsDictionary(),
            Stat_Base = statBase,
            Stat_Exponent = exponent,
            StarLevelBonus = starBonus,
            StarSubLevels = 4,
            PurchasePriceBase = 40,
            PurchasePriceExponent = 0.3f,
            SatType = BuildingStatType.ActiveIncome,
        });
    }

    [Theory]
    // 95 + ⌈10 × 0.5 × e^(0.2 × sub)⌉: 5, 6.11, 11.13, 30.25
    [InlineData(10, 0.5f, 0.2f, 0, 100)]
    [InlineData(10, 0.5f, 0.2f, 1, 102)]
    [InlineData(10, 0.5f, 0.2f, 4, 107)]
    [InlineData(10, 0.5f, 0.2f, 9, 126)]
    // A whole growth is not raised further: 8 × 0.25 = 2 at every sub-level.
    [InlineData(8, 0.25f, 0f, 7, 97)]
    public void Star_sub_level_active_income(int statBase, float starBonus, float exponent, int subLevel, int expected)
    {
        // For sub-level 4, 10 × 0.5 × e^0.8 = 11.13 is rounded up to 12 and gives 95 + 12 = 107.
        // Only active income grows; the duration of 12 and the passive income of 3 are copied, in
        // the order of the base table.
        var curr = Level(statBase, starBonus, exponent);
        var target = new BuildingUpgradeLevelInfo { Stats = new BuildingUpgradeStatsDictionary() };
        BuildingUpgradeUtils.GetStatValue(curr, subLevel, target);

        Assert.Equal((LargeNumber)expected, target.Stats[BuildingStatType.ActiveIncome]);
        Assert.Equal((LargeNumber)12, target.Stats[BuildingStatType.ServiceDuration]);
        Assert.Equal((LargeNumber)3, target.Stats[BuildingStatType.PassiveIncome]);
        Assert.Equal(new[] { BuildingStatType.ServiceDuration, BuildingStatType.ActiveIncome, BuildingStatType.PassiveIncome },
            target.Stats.Keys);
    }

    [Fact]
    public void Far_sub_levels_keep_growing_instead_of_failing()
    {
        // 0.5 × 200 = 100 is past what e^x in single precision can hold.
        var curr = Level(10, 0.5f, 0.5f);
        var near = new BuildingUpgradeLevelInfo { Stats = new BuildingUpgradeStatsDictionary() };
        var far = new BuildingUpgradeLevelInfo { Stats = new BuildingUpgradeStatsDictionary() };
        // e^85 is about 8.2e36 and still fits single precision, so the two calls lie on either
        // side of the limit.
        BuildingUpgradeUtils.GetStatValue(curr, 170, near);
        BuildingUpgradeUtils.GetStatValue(curr, 200, far);

        var income = far.Stats[BuildingStatType.ActiveIncome];
        Assert.True(income > near.Stats[BuildingStatType.ActiveIncome]);
        // 95 + 10 × 0.5 × e^100 ≈ 1.34e44
        Assert.Equal(44, income.Magnitude);
    }

    [Fact]
    public void Without_active_income_every_stat_is_copied_and_none_added()
    {
        var curr = Level(10, 0.5f, 0.2f, withActiveIncome: false);
        // Rewriting the level's own table, as the upgrade does for a whole level.
        BuildingUpgradeUtils.GetStatValue(curr, 3, curr.Info);
        Assert.Equal(new[] { BuildingStatType.ServiceDuration, BuildingStatType.PassiveIncome }, curr.Info.Stats!.Keys);
    }

    /// <summary>
    /// Gives a fixed value of 2 and counts as equal to a bonus whose data matches. It has no Equals
    /// of its own, so the list checks compare instances by reference.
    /// </summary>
    private sealed class FakeBonus(BonusType type, string p1) : IBonus
    {
        public BonusData Bonus { get; } = new() { Type = type, P1 = p1 };
        public void ApplyBonus(BonusData record) { }
        public bool IsEqualBonus(BonusData record) => Bonus.Equals(record);
        public void AddBonus(BonusData record) { }
        public void RemoveBonus(BonusData record) { }
        public float GetValue() => 2;
        public void ReAssignBonus() { }
    }

    [Fact]
    public void Sub_level_info_takes_the_next_currency_and_keeps_the_current_figures()
    {
        BuildingUpgradeUtils.CurrentLocationPartyNumber = () => 2;
        var curr = Level(10, 0.5f, 0.2f, ascension: 3);
        // The stat base, star bonus and exponent differ sharply from the current level's, so a
        // figure taken from the wrong level shows.
        var next = Level(99, 9f, 9f, currency: CurrencyType.Hard);
        var a = new FakeBonus(BonusType.ServiceIncomeBonus, "Bar");
        var twin = new FakeBonus(BonusType.ServiceIncomeBonus, "Bar");
        var b = new FakeBonus(BonusType.PropIncomeBonus, "Bar");

        var sub = BuildingUpgradeUtils.GetBuildingUpgradeSubLevelInfo(curr, next, 1, new IBonus[] { a, twin, b });

        var info = sub.Info;
        Assert.Equal(CurrencyType.Hard, info.CurrencyType);
        Assert.Equal((LargeNumber)100, info.PurchasePrice);
        Assert.Equal((LargeNumber)40, info.PurchasePriceBase);
        Assert.Equal((3, 0.2f, 0.5f, 0.3f), (info.AscensionLevelRequired, info.Stat_Exponent, info.StarLevelBonus, info.PurchasePriceExponent));
        Assert.Equal((0, (BuildingStatType)0), (info.StarSubLevels, info.SatType));
        Assert.Null(info.BaseStats);
        Assert.Equal((LargeNumber)102, info.Stats![BuildingStatType.ActiveIncome]);
        Assert.NotSame(curr.Info.Stats, info.Stats);
        // The twin has the same data as a, so one of the pair is dropped, and it is the later one;
        // b differs in type and stays.
        Assert.Equal(new IBonus[] { a, b }, sub.StageBonuses);
        Assert.True(sub.IsLockedByAscension);

        // The lock compares the party number with the required 3: party 2 is locked, party 3 is
        // not.
        BuildingUpgradeUtils.CurrentLocationPartyNumber = () => 3;
        Assert.False(BuildingUpgradeUtils.GetBuildingUpgradeSubLevelInfo(curr, next, 1, Array.Empty<IBonus>()).IsLockedByAscension);
    }

    /// <summary>
    /// A normal level 1 has no star, so the star count is level - 1: level 7 is the sixth star, the
    /// first of group 1, and level 13 of 13 leaves two of the twelve stars for group 2. A hard
    /// level counts from 0, so its stars equal the level.
    /// </summary>
    [Theory]
    // level, max, hard, group, visible, filled, sprite index of each of the five stars
    [InlineData(6, 13, false, 0, 5, 5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(7, 13, false, 1, 5, 1, new[] { 2, 0, 0, 0, 0 })]
    [InlineData(11, 13, false, 1, 5, 5, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(13, 13, false, 2, 2, 2, new[] { 3, 3, -1, -1, -1 })]
    [InlineData(1, 13, false, 0, 5, 0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(0, 3, true, 0, 3, 0, new[] { 0, 0, 0, -1, -1 })]
    [InlineData(2, 3, true, 0, 3, 2, new[] { 1, 1, 0, -1, -1 })]
    public void Star_rows(int level, int max, bool hard, int group, int visible, int filled, int[] sprites)
    {
        var row = BuildingUpgradeUtils.GetUpgradeStarRow(level, max, hard);
        Assert.Equal((group, visible, filled, level == max), (row.Group, row.Visible, row.Filled, row.IsMaxLevel));
        // A sprite list: the empty star and the filled stars of three groups.
        Assert.Equal(sprites, Enumerable.Range(0, 5).Select(i => BuildingUpgradeUtils.GetStarSpriteIndex(row, i, 4)));
    }

    [Fact]
    public void Level_stats_with_bonuses()
    {
        var wrapper = Level(10, 0.5f, 0.2f);
        // Fills Stats, which the fixture leaves empty; at sub-level 0 the income is 95 + 5 = 100.
        BuildingUpgradeUtils.GetStatValue(wrapper, 0, wrapper.Info);
        wrapper.SetCardBonusValue(BuildingStatType.ActiveIncome, 0.25f);
        var bonus = new FakeBonus(BonusType.ServiceIncomeBonus, "Bar");
        wrapper.SetStageBonus(new IBonus[] { bonus });
        // Setting the same bonus again must not stack it: counted twice, the income would be 500.
        wrapper.SetStageBonus(new IBonus[] { bonus });
        wrapper.RecalculateStats();
        Assert.Single(wrapper.StageBonuses);
        // 100 × 1.25 × 2
        Assert.Equal((LargeNumber)250, wrapper.StatsWithBonuses[BuildingStatType.ActiveIncome]);
        Assert.Equal((LargeNumber)12, wrapper.StatsWithBonuses[BuildingStatType.ServiceDuration]);
        // The stage bonus doubles passive income as well, 3 × 2. The card bonus was set for active
        // income only, and the duration takes neither.
        Assert.Equal((LargeNumber)6, wrapper.StatsWithBonuses[BuildingStatType.PassiveIncome]);
    }
}
