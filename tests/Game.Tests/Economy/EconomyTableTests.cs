/*
 * Pins down the lookup, checking and JSON rules of the global, shop and event-schedule tables.
 * Each test builds its table in memory, or from a short JSON text, and needs no running game. The
 * cases lean on awkward rows, such as duplicates, unparsable numbers, inactive items and
 * look-alike letters, because there the tables choose between a default, a null and an exception.
 */
using System.Text.Json;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Economy;

public sealed class EconomyTableTests
{
    /// <summary>
    /// Adds the rows in the order given and keeps repeated ids, which lets a test decide which
    /// duplicate comes first.
    /// </summary>
    private static GlobalEconomy GlobalWith(params (string id, string value)[] constants)
    {
        var table = new GlobalEconomy();
        foreach (var (id, value) in constants) table.GameConstants.Add(new GameConstantEconomy(id, value));
        return table;
    }

    [Fact]
    public void Constant_lookups_take_the_first_entry_and_parse_in_the_fixed_format()
    {
        // "A" appears twice to show that the first row wins, giving 1.5 and not 2. The other rows
        // each feed one parsing case below.
        var table = GlobalWith(("A", "1.5"), ("A", "2"), ("N", "12"), ("Bad", "x"), ("Dec", "1.5"), ("Grouped", "1,000.5"));
        Assert.Equal("1.5", table.GetGameConstantValue("A"));
        // Ids are matched by exact case, and a missing text constant is null.
        Assert.Null(table.GetGameConstantValue("a"));
        Assert.Equal(1.5f, table.GetConstantFloatValue("A"));
        // The comma groups thousands and the dot marks decimals, so "1,000.5" reads as 1000.5.
        Assert.Equal(1000.5f, table.GetConstantFloatValue("Grouped"));
        Assert.Equal(12, table.GetConstantIntValue("N"));
        // Integer reads never throw in these cases: text, a fraction and a missing id all give 0.
        // "1.5" is neither rounded nor cut to 1.
        Assert.Equal(0, table.GetConstantIntValue("Bad"));
        Assert.Equal(0, table.GetConstantIntValue("Dec"));
        Assert.Equal(0, table.GetConstantIntValue("Missing"));
        // Float reads are strict where integer reads are lenient. A missing id also ends in
        // FormatException, so callers can't count on 0.
        Assert.Throws<FormatException>(() => table.GetConstantFloatValue("Bad"));
        Assert.Throws<FormatException>(() => table.GetConstantFloatValue("Missing"));
    }

    [Fact]
    public void Party_count_defaults_to_seven()
    {
        // Only Location1 has a row, so Location9 shows the fallback of 7.
        var table = new GlobalEconomy();
        table.PartyCountDatas.Add(new LocationPartyCountData { LocationId = "Location1", PartiesCount = 2 });
        Assert.Equal(2, table.GetLocationPartyCount("Location1"));
        Assert.Equal(7, table.GetLocationPartyCount("Location9"));
    }

    [Fact]
    public void Card_types_are_listed_once_in_first_seen_order()
    {
        var table = new GlobalEconomy();
        // The types 5, 3, 5, -1 list as 5, 3, -1: the second 5 is skipped and the negative value
        // is kept. Looking up type 5 returns the first of the two rows.
        foreach (var t in new[] { 5, 3, 5, -1 }) table.Cards.Add(new CardGlobalEconomyData { CardType = (CardType)t });
        Assert.Equal(new[] { (CardType)5, (CardType)3, (CardType)(-1) }, table.GetCardTypes());
        Assert.Same(table.Cards[0], table.GetCardUpgrades((CardType)5));
        Assert.Null(table.GetCardUpgrades((CardType)77));
    }

    /// <summary>
    /// Builds a card whose level numbers equal their list positions, with one passive income bonus
    /// on each level. A test then spoils single levels to trigger single messages.
    /// </summary>
    private static CardGlobalEconomyData Card(int type, params float[] bonusPerLevel)
    {
        var card = new CardGlobalEconomyData { CardType = (CardType)type };
        for (var i = 0; i < bonusPerLevel.Length; i++)
        {
            var level = new CardEconomyData { Level = i };
            level.CardBonusEconomies.Add(new CardBonusLevelEconomy { BonusType = CardBonusType.PassiveIncome, BonusValue = bonusPerLevel[i] });
            card.Levels.Add(level);
        }
        return card;
    }

    [Fact]
    public void Card_check_reports_counts_order_and_bonus_growth_and_changes_nothing()
    {
        var table = new GlobalEconomy();
        table.Cards.Add(Card(201, 0, .1f, .2f, .3f, .4f, .5f, .6f, .7f, .8f, .9f, 1f)); // sound
        // Ten values give levels 0 to 9, where the sound card above has eleven, 0 to 10. Its
        // bonuses still grow, so the count is the one thing reported.
        table.Cards.Add(Card(202, 0, .1f, .2f, .3f, .4f, .5f, .6f, .7f, .8f, .9f));    // 10 levels
        var shuffled = Card(203, 0, .1f, .2f, .3f, .4f, .5f, .6f, .7f, .8f, .9f, 1f);
        // The level at position 4 now claims to be 7, which breaks the rule that position and
        // level number agree. Count and bonuses stay sound.
        shuffled.Levels[4].Level = 7;
        table.Cards.Add(shuffled);
        // Three value errors come from the start of this row: level 0 is .5 instead of 0, level 1
        // falls from .5 to .1, and level 2 stays at .1 although growth must be strict.
        var flat = Card(204, .5f, .1f, .1f, .3f, .4f, .5f, .6f, .7f, .8f, .9f, 1f);
        // One changed type gives two messages, as level 3 differs from level 2 and level 4 then
        // differs from level 3. Its value still grows, from .1 to .3.
        flat.Levels[3].CardBonusEconomies[0].BonusType = CardBonusType.OfflineIncome;
        table.Cards.Add(flat);

        // Capturing has to begin before the check runs, since the messages are the check's only
        // result here.
        using var log = Log.Capture();
        table.SanityCheck();

        Assert.Equal(new[]
        {
            "Check levels count for 202",
            "Check levels order for 203",
            "Check bonus value for 204 in level 0",
            "Check bonus value for 204 in level 1 and 0",
            "Check bonus value for 204 in level 2 and 1",
            "Check bonus type for 204 in level 3 and 2",
            "Check bonus type for 204 in level 4 and 3",
        }, log.Messages(LogLevel.Error));
        // The wrong level number is still 7: the check reports and does not repair.
        Assert.Equal(7, shuffled.Levels[4].Level);
    }

    [Fact]
    public void Shop_keys_bind_only_with_the_cyrillic_letter()
    {
        var cyrillic = Open("Open\u0421onditions", "Open\u0421onditionType", "\u0421onditionParam", "Close\u0421onditions", "Close\u0421onditionType");
        var latin = Open("OpenConditions", "OpenConditionType", "ConditionParam", "CloseConditions", "CloseConditionType");

        var bound = JsonSerializer.Deserialize<IapEconomyData>(cyrillic)!;
        var open = Assert.Single(bound.OpenConditions);
        Assert.Equal(OpenConditionType.Progress, open.OpenConditionType);
        Assert.Equal("0.5", open.ConditionParam);
        Assert.Equal(CloseConditionType.Time, Assert.Single(bound.CloseConditions).CloseConditionType);

        // Latin keys count as unknown and are passed over without an error, leaving empty lists.
        // StoreId still binds, which proves that the text itself was read.
        var unbound = JsonSerializer.Deserialize<IapEconomyData>(latin)!;
        Assert.Empty(unbound.OpenConditions);
        Assert.Empty(unbound.CloseConditions);
        Assert.Equal("gems_1", unbound.StoreId);

        // What we write reads back, and never under a Latin key.
        var written = JsonSerializer.Serialize(bound);
        // The search word has a Latin C, so it would catch both OpenConditions and CloseConditions
        // if either were written that way.
        Assert.DoesNotContain("Conditions", written);
        Assert.Single(JsonSerializer.Deserialize<IapEconomyData>(written)!.OpenConditions);

        // Both lists use the same parameter key. The numbers 3 and 1 are the stored forms of
        // Progress and Time, as asserted above.
        static string Open(string opens, string openType, string param, string closes, string closeType) =>
            "{\"StoreId\":\"gems_1\",\"" + opens + "\":[{\"" + openType + "\":3,\"" + param + "\":\"0.5\"}],\"" +
            closes + "\":[{\"" + closeType + "\":1,\"" + param + "\":\"60\"}]}";
    }

    [Fact]
    public void Catalogue_items_wrap_every_row_in_order()
    {
        var shop = new ShopEconomy();
        // The inactive row must still appear: wrapping does not filter by IsActive. Its price of
        // 1.99 is also what the item shows as the localized price, with "$" as currency.
        shop.IapsEconomy.Add(new IapEconomyData { StoreId = "a", IsActive = false, Price = 1.99f });
        shop.IapsEconomy.Add(new IapEconomyData { StoreId = "b", IsActive = true });
        var items = shop.GetAllItems();
        Assert.Equal(new[] { "a", "b" }, items.Select(i => i.StoreId));
        Assert.Equal(1.99f, items[0].LocalizePrice);
        Assert.Equal("$", items[0].CurrencyCode);
    }

    [Fact]
    public void Event_filters_can_share_an_event()
    {
        // One location event, one leaderboard event and one with neither flag. "board" lands in
        // both the special and the leaderboard lists, so the lists must not be treated as a
        // partition.
        var schedule = new TimeLimitedEventsSchedule();
        schedule.Events.Add(new TimeLimitedEventSettingData { EventId = "loc", IsLocationEvent = true });
        schedule.Events.Add(new TimeLimitedEventSettingData { EventId = "board", IsLeaderboardEvent = true });
        schedule.Events.Add(new TimeLimitedEventSettingData { EventId = "plain" });
        Assert.Equal(new[] { "loc" }, schedule.GetLocationEvents().Select(e => e.EventId));
        Assert.Equal(new[] { "board", "plain" }, schedule.GetSpecialEvents().Select(e => e.EventId));
        Assert.Equal(new[] { "board" }, schedule.GetLeaderboardEvents().Select(e => e.EventId));

        // The row set neither these flags nor the rate, so the values are defaults: active, local
        // time, not loaded, and one token for one soft unit.
        var fresh = schedule.Events[2];
        Assert.True(fresh.IsActive && fresh.IsLocalTime && !fresh.IsLoaded);
        Assert.Equal((1, 1), (fresh.TokenConvertRate.TokenAmount, fresh.TokenConvertRate.SoftAmount));

        // An unset date reads as DateTime.MinValue instead of throwing, though no year, month or
        // day has been given.
        Assert.Equal(DateTime.MinValue, schedule.GlobalStartIntervalDate);
        schedule.SetGlobalStartIntervalDate(2024, 2, 29);
        Assert.Equal(new DateTime(2024, 2, 29), schedule.GlobalStartIntervalDate);
        // The date is stored as three separate numbers under underscored keys, and renaming one
        // would lose the date from existing data.
        var read = JsonSerializer.Deserialize<TimeLimitedEventsSchedule>(
            """{"_globalStartIntervalYear":2025,"_globalStartIntervalMonth":6,"_globalStartIntervalDay":1,"Events":[]}""")!;
        Assert.Equal(new DateTime(2025, 6, 1), read.GlobalStartIntervalDate);
    }
}
