/*
 * Checks the rules of item chests and item windows as plain calls, without booting a game. Table
 * and Chest build small economies by hand, and an ItemsChestOrigin made from them is moved to a
 * number of openings with SetOpenedCountAndUpdateDropTable, from which its level, count and
 * guarantee are read. The other tests call static helpers of the windows, widgets and services
 * with made-up input. The roll test replaces the global GameRandom source with a DrawSource, which
 * Dispose resets after each test.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Ui.Items;
using Platform;

namespace Game.Tests.Items;

/// <summary>The chests' tables, guarantees and rolls, and the texts and choices the item windows make from them.</summary>
public sealed class ItemChestRulesTests : IDisposable
{
    public void Dispose() => GameRandom.Reset();

    /// <summary>
    /// Only the number of openings and the rarities matter to these tests; the equal chances of
    /// 0.25 need not add up to one.
    /// </summary>
    private static ItemsChestDropTable Table(int opens, params RarityType[] rarities) => new()
    {
        OpensAmount = opens,
        DropTable = rarities.Select(r => new RarityDropChance { Rarity = r, Chance = 0.25f }).ToList(),
    };

    /// <summary>
    /// The type is fixed to Small, so tests about other types build their origin themselves.
    /// </summary>
    private static ItemsChestOrigin Chest(params ItemsChestDropTable[] tables)
    {
        var economy = new ItemsChestEconomy { Type = ItemsChestType.Small };
        economy.DropTables.AddRange(tables);
        return new ItemsChestOrigin(economy);
    }

    /// <summary>
    /// The word is looked for anywhere in the name and without regard to case: "Schatztruhe"
    /// already contains "truhe". Where it is missing it is added after a space, and an empty word
    /// leaves no trailing space behind.
    /// </summary>
    [Theory]
    [InlineData("Medium chest", "Chest", "Medium chest")]
    [InlineData("Mittlere Truhe", "Truhe", "Mittlere Truhe")]
    [InlineData("Medium", "Chest", "Medium Chest")]
    [InlineData("Schatztruhe", "Truhe", "Schatztruhe")]
    [InlineData("Medium ", "", "Medium")]
    public void The_chest_info_title_adds_the_word_for_a_chest_only_where_the_name_lacks_it(string name, string word, string title) =>
        Assert.Equal(title, ItemsChestInfoPopup.TitleOf(name, word));

    /// <summary>
    /// The tables last 3, 5 and 10 openings. Seven openings use up the first three and leave 4 at
    /// level 2; eight use up both tables and start level 3 at 0. The last table has no end: 30
    /// openings give 30 - 8 = 22, beyond its own ten.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(7, 2, 4)]
    [InlineData(8, 3, 0)]
    [InlineData(18, 3, 10)]
    [InlineData(30, 3, 22)]
    public void A_progressive_chest_walks_its_tables_and_stays_on_the_last(int opened, int level, int atLevel)
    {
        var chest = Chest(Table(3, RarityType.Common), Table(5, RarityType.Common), Table(10, RarityType.Common));
        chest.SetOpenedCountAndUpdateDropTable(opened);
        Assert.Equal((level, atLevel, opened), (chest.Level.Value, chest.OpenCountAtCurrentLevel, chest.OpenCountTotal.Value));
        // Level counts from one, the table list from zero.
        Assert.Same(chest.Economy.DropTables[level - 1], chest.CurrentDropTable);
        Assert.Equal(0, chest.ChestsCountForGuaranteeRarity.Value);
    }

    /// <summary>
    /// The count is 10 minus the openings within the current cycle: 13 openings are 3 into the
    /// second cycle, so 7 are left. At 10 it starts again at 10 and does not show 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 1)]
    [InlineData(10, 10)]
    [InlineData(13, 7)]
    public void A_single_table_of_ten_counts_down_to_its_guarantee(int opened, int left)
    {
        var chest = Chest(Table(10, RarityType.Common, RarityType.Rare, RarityType.Epic, RarityType.Legendary));
        chest.SetOpenedCountAndUpdateDropTable(opened);
        Assert.Equal(left, chest.ChestsCountForGuaranteeRarity.Value);
        // The second-highest rarity of the table, not the highest.
        Assert.Equal(RarityType.Epic, chest.GuaranteeRarity);
        // With one table the level stays at 1, even when the cycle has been passed.
        Assert.Equal(1, chest.Level.Value);
    }

    [Fact]
    public void A_table_without_a_guarantee_leaves_the_chest_as_it_is()
    {
        // OpensAmount of -1 means no cycle. The call then returns without storing anything, so
        // even the total stays 0 and not 5.
        var chest = Chest(Table(-1, RarityType.Common, RarityType.Uncommon));
        chest.SetOpenedCountAndUpdateDropTable(5);
        Assert.Equal((0, 1, 0), (chest.ChestsCountForGuaranteeRarity.Value, chest.Level.Value, chest.OpenCountTotal.Value));
    }

    /// <summary>
    /// The draw is scaled by the sum of the weights, here 2. 0.49 gives 0.98, inside the first
    /// entry; 0.5 gives exactly 1, which is past the first entry, and the empty second one cannot
    /// take it, so index 2 is chosen.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.49, 0)]
    [InlineData(0.5, 2)]
    // The very top of the range still finds an entry (a draw of the whole sum used to find none).
    [InlineData(0.99999994, 2)]
    public void The_chest_roll_always_finds_an_entry_and_skips_empty_weights(double draw, int expected)
    {
        GameRandom.Source = new DrawSource(draw);
        Assert.Equal(expected, ItemChestsService.RollIndex([1f, 0f, 1f]));
    }

    [Theory]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0.5f, "50.0%")]
    [InlineData(0.05f, "5.0%")]
    public void A_chance_reads_as_a_percentage_with_one_decimal(float chance, string text) =>
        Assert.Equal(text, ItemTexts.Chance(chance));

    /// <summary>
    /// The first argument is the number used, but the text shows what is left: 1 used of 3 reads
    /// 2/3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "2/3")]
    [InlineData(0, 3, "3/3")]
    [InlineData(3, 3, "0/3")]
    public void The_daily_count_reads_the_videos_left_of_the_allowance(int used, int max, string text) =>
        Assert.Equal(text, ItemsChestWidget.DailyCount(used, max));

    [Fact]
    public void Only_bought_chests_with_a_cycle_show_the_guarantee_line()
    {
        // The small and medium chests have the same table, so only the type decides between them.
        // The third has the right type but no cycle, so both conditions are needed.
        var small = Chest(Table(10, RarityType.Common, RarityType.Rare));
        var medium = new ItemsChestOrigin(new ItemsChestEconomy { Type = ItemsChestType.Medium, DropTables = [Table(10, RarityType.Common, RarityType.Rare)] });
        var noCycle = new ItemsChestOrigin(new ItemsChestEconomy { Type = ItemsChestType.Medium, DropTables = [Table(-1, RarityType.Common)] });
        Assert.Equal([false, true, false], new[] { small, medium, noCycle }.Select(ItemsChestWidget.HasGuaranteeLine));
    }

    /// <summary>
    /// The item type is the same for all of them; the slot comes from the economy entry alone. The
    /// two flags are set by hand, as no service is running to work them out.
    /// </summary>
    private static ItemViewOrigin Owned(BuildingType slot, bool best = false, bool mergeable = false)
    {
        var origin = new ItemViewOrigin(new BuildingItemModel { Type = ItemType.CoatRack, Level = 1 }, new BuildingItemEconomy { Type = ItemType.CoatRack, Slot = slot }, new RarityUpgradeEconomy());
        origin.IsBestInSlot.Value = best;
        origin.IsMergeable.Value = mergeable;
        return origin;
    }

    /// <summary>
    /// The columns are the forced tab, the open buildings and the expected tab. The items are the
    /// same in each row and are listed in the test below.
    /// </summary>
    public static TheoryData<BuildingType, BuildingType[], BuildingType> Tabs => new()
    {
        // Forced: that tab, even when another has a better item.
        { BuildingType.DanceHall, [BuildingType.Eatery], BuildingType.DanceHall },
        // Otherwise the first best or combinable item on an open building: the dance hall is not open, the eatery's item comes next.
        { BuildingType.None, [BuildingType.Eatery, BuildingType.RelaxationZone], BuildingType.Eatery },
        // A closed building's items do not count; nothing left: the entrance.
        { BuildingType.None, [BuildingType.RelaxationZone], BuildingType.RelaxationZone },
        { BuildingType.None, [], BuildingType.Entree },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_items_window_opens_on_the_forced_tab_else_the_first_open_one_with_news_else_the_entrance(BuildingType forced, BuildingType[] open, BuildingType expected)
    {
        // The order of the items matters, since the first that qualifies wins. The entrance's item
        // has neither flag, so when the entrance is chosen it is the fallback and not a match.
        var args = new ItemsWindowArgs
        {
            ForceCategory = forced,
            Items = [Owned(BuildingType.Entree), Owned(BuildingType.DanceHall, best: true), Owned(BuildingType.Eatery, best: true), Owned(BuildingType.RelaxationZone, mergeable: true)],
        };
        Assert.Equal(expected, ItemsWindow.ChooseSlot(args, open));
        // The forced tab is used once.
        Assert.Equal(BuildingType.None, args.ForceCategory);
    }

    [Fact]
    public void The_merge_window_skips_a_building_closed_by_ascension_and_keeps_the_tabs_after_it()
    {
        (BuildingType Type, BuildingState State)[] buildings =
            [(BuildingType.Entree, BuildingState.ClosedByAscension), (BuildingType.DanceHall, BuildingState.Open), (BuildingType.Eatery, BuildingState.Closed)];
        // Only ClosedByAscension drops a building; a merely closed one keeps its tab. The dropped
        // one comes first in the list, so the test would also catch a loop that stops there
        // instead of skipping.
        Assert.Equal([BuildingType.DanceHall, BuildingType.Eatery], ItemsMergeWindow.TabBuildings(buildings, b => b.State).Select(b => b.Type));
    }

    /// <summary>
    /// Gives the same draw on each call, which makes the roll depend only on the test's own number.
    /// </summary>
    private sealed class DrawSource(double value) : IRandomSource
    {
        public double NextDouble() => value;
        public int Next(int minInclusive, int maxExclusive) => minInclusive;
        public Guid NewGuid() => Guid.Empty;
    }
}
