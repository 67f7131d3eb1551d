/*
 * Tests the economy tables stored under the repository's content folder, together with the content
 * check that validates them. Items reads the packs from disk as name and JSON pairs. Some tests
 * run the check on them unchanged or deserialize them to assert facts about the delivered content;
 * others damage a copy in memory, by text replacement or by editing nodes, and look for the
 * matching problem message. Files are only read, so no test can affect another. Several tests
 * quote ids, counts and exact JSON text, so an edit to the content may need a matching edit here.
 */
using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Shop;
using Platform;

namespace Game.Tests.Economy;

/// <summary>The default game's delivered tables, and the check the content tool runs over them.</summary>
public sealed class EconomyContentTests
{
    /// <summary>
    /// Resolved once, when the class is first used. If the root cannot be found, the exception
    /// surfaces as a type initialization failure in the tests that need this class.
    /// </summary>
    private static readonly string EconomyFolder = Path.Combine(FindRepositoryRoot(), "content", "Preload", "Desktop", "Economy");

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file, so the depth
    /// of the build output does not matter. Parent is null above the drive root, which ends the
    /// loop and leads to the throw.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Repository root not found");
    }

    /// <summary>
    /// Reads the files anew on each call, so a test may change its list freely. The name is the
    /// file name without its suffix, Location1.asset.pack giving Location1; subfolders are searched
    /// but leave no trace in the name.
    /// </summary>
    private static List<(string Name, string Json)> Items() =>
        Directory.GetFiles(EconomyFolder, "*.asset.pack", SearchOption.AllDirectories)
            .Select(path => (Path.GetFileName(path)[..^".asset.pack".Length], File.ReadAllText(path)))
            .ToList();

    /// <summary>
    /// Single makes a missing table, or one name used in two folders, fail at once.
    /// </summary>
    private static string Json(string name) => Items().Single(i => i.Name == name).Json;

    [Fact]
    public void The_default_tables_pass_the_check() => Assert.Empty(EconomyContentCheck.CheckTables(Items()));

    [Fact]
    public void Every_card_bonus_sub_icon_has_its_icon_in_the_settings()
    {
        // A missing entry logs an error each time a card face shows the bonus.
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(FindRepositoryRoot(), "content", "Resources", "SettingsLinker.json")))!;
        var icons = FindArray(settings, "BonusIcons")!.Select(n => (string?)n!["Id"]).ToHashSet();
        var global = EconomyJson.Deserialize<GlobalEconomy>(Json("GlobalEconomy"))!;
        // Bonuses with no sub icon id are skipped, and Distinct lists each missing id once in the
        // failure message.
        var missing = global.Cards.SelectMany(c => c.Levels).SelectMany(l => l.CardBonusEconomies)
            .Select(b => b.BonusSubIcon).Where(id => !string.IsNullOrEmpty(id) && !icons.Contains(id)).Distinct();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Depth-first search in document order that returns the first array stored under the name, or
    /// null. It descends through objects only, so a match inside an array's elements is not found;
    /// a property with the right name but another kind of value is searched inside instead.
    /// </summary>
    private static System.Text.Json.Nodes.JsonArray? FindArray(System.Text.Json.Nodes.JsonNode? node, string name)
    {
        if (node is System.Text.Json.Nodes.JsonObject obj)
        {
            foreach (var (key, value) in obj)
            {
                if (key == name && value is System.Text.Json.Nodes.JsonArray found) return found;
                if (FindArray(value, name) is { } inner) return inner;
            }
        }
        return null;
    }

    [Fact]
    public void The_global_table_holds_cards_daily_rewards_and_party_counts()
    {
        var global = EconomyJson.Deserialize<GlobalEconomy>(Json("GlobalEconomy"))!;
        Assert.Contains(global.Cards, c => c.Levels.Count == 11);
        // Compared as a sequence, so the days must also be stored in order, without gaps or
        // repeats.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, global.DailyRewardData.Select(d => d.Day));
        Assert.All(global.DailyRewardData, d => Assert.NotEmpty(d.RewardArray.GetArray()));
        Assert.Equal(2, global.GetLocationPartyCount("Location1"));
        Assert.Equal(10, global.GetConstantIntValue("IncomeGeneration"));

        var shop = EconomyJson.Deserialize<ShopEconomy>(Json("ShopEconomy"))!.IapsEconomy;
        // The bundle type and consumable tests come first, so Single, which throws unless there is
        // exactly one currency reward, runs only on consumable gem packs.
        Assert.Equal(3, shop.Count(r => r.BundleType == BundleType.Gem && r.IsConsumable && r.Reward.CurrencyRewards.Single().CurrencyType == CurrencyType.Hard));
        var managers = shop.Where(r => r.BundleType == BundleType.Manager).ToList();
        // Both sides are sorted by value, so equality demands exactly one manager offer for each
        // offer type.
        Assert.Equal(Enum.GetValues<ManagerOfferType>(), managers.Select(r => r.Reward.ManagerRewards.Single().Type).Order());
        Assert.All(managers, r => Assert.False(r.IsConsumable));
        // The pack of three must have another bundle type than Manager, because Single above would
        // throw on its three rewards.
        var pack = shop.Single(r => r.Reward.ManagerRewards.Count == 3);
        Assert.False(pack.IsConsumable);
        Assert.Equal(500, global.GetConstantIntValue(PaidOfferService.BuyAllManagersPackRewardKey));
        // Adds up the array lengths because one entry can expand to several rewards; it is the
        // total that has to fill the wheel.
        Assert.Equal(SpinWheelEconomy.SectorCount, EconomyJson.Deserialize<SpinWheelEconomy>(Json("SpinWheelEconomy"))!.Rewards.Sum(r => r.GetArray().Length));
        // MinValue is what an unset DateTime holds, so this catches a start date that was never
        // read.
        Assert.NotEqual(DateTime.MinValue, EconomyJson.Deserialize<TimeLimitedEventsSchedule>(Json("TimeLimitedEventsSchedule"))!.GlobalStartIntervalDate);
    }

    [Theory]
    [InlineData("Location1")]
    [InlineData("Location2")]
    public void A_location_has_two_parties_of_buildings_with_soft_and_hard_upgrades(string id)
    {
        var parties = EconomyJson.Deserialize<LocationPartiesEconomy>(Json(id))!;
        Assert.Equal(2, parties.Parties.Count);
        var party = parties.Parties[0];
        // The party was deserialized directly and not fetched through LocationInfoUtil, so the
        // shared location table is attached by hand before the party is queried.
        party.SetLocationGlobalEconomy(parties.LocationGlobalEconomy);

        Assert.Equal(new GameDayTimeInterval(new GameDayTime(8, 0), new GameDayTime(23, 0)), party.GetLocationWorkingTime());
        Assert.Equal(3, party.GetAiMaxInteractionCount());

        var types = party.GetServiceBuildingTypes();
        Assert.Equal(BuildingType.Entree, types[0]);
        Assert.Equal(4, types.Length);

        var buildings = party.BuildingIds.Select(b => party.GetLocationBuilding(b)!).ToList();
        Assert.Equal(3, buildings.Count(b => b.StartLevel > 0));
        // A start level of 0 marks the one building not open from the beginning, which is why it
        // must have a purchase price.
        var closed = Assert.Single(buildings, b => b.StartLevel == 0);
        Assert.True(closed.PurchasePrice > LargeNumber.Zero);

        foreach (var service in party.Services)
        {
            // Soft requires every tier to cost soft currency, while the hard test below needs just
            // one hard tier. An upgrade mixing the two therefore counts as hard only.
            var soft = service.Upgrades.Count(u => u.Levels.All(l => l.CurrencyType == CurrencyType.Soft));
            Assert.InRange(soft, 2, 3);
            Assert.Single(service.Upgrades, u => u.Levels.Any(l => l.CurrencyType == CurrencyType.Hard));
            // At least one upgrade must have exactly three tiers, asking for 0, 4 and 9 star
            // sub-levels in that order.
            Assert.Contains(service.Upgrades, u => u.Levels.Select(l => l.StarSubLevels).SequenceEqual(new[] { 0, 4, 9 }));
        }

        // The entrance's guest places are check-in desks; its parking bay serves no character, its work place staff only.
        var entrance = parties.LocationGlobalEconomy.InteractablePlaces.Where(p => p.OriginBuildingId == party.BuildingIds[0]
            && parties.LocationGlobalEconomy.GetInteractableEconomy(p.Name!)!.ActorType.Contains(Game.Characters.CharacterType.Visitor));
        Assert.All(entrance, p => Assert.Equal(InteractableObjectActionType.CheckIn, parties.LocationGlobalEconomy.GetInteractableEconomy(p.Name!)!.ActionType));
        var firstUpgrade = party.Services[0].Upgrades[0].Levels[0];
        Assert.True(firstUpgrade.BaseStats![BuildingStatType.ActiveIncome] > LargeNumber.Zero);
    }

    [Fact]
    public void The_check_reports_missing_and_unreadable_constants_and_bad_keys()
    {
        // Five separate faults are planted: an unreadable constant, a missing constant, a wrong
        // party count, a missing table and a table of the wrong shape.
        var items = Items();
        var global = items.Single(i => i.Name == "GlobalEconomy");
        items.Remove(global);
        // Replace does nothing when the text is not found, so a change of spacing in the pack
        // shows up below as a missing problem and not as an error here.
        items.Add((global.Name, global.Json
            .Replace("\"ServedTableBonus\", \"value\": \"1.5\"", "\"ServedTableBonus\", \"value\": \"1,5x\"")
            .Replace("{\"id\": \"IncomeGeneration\", \"value\": \"10\"},", "")
            .Replace("{\"LocationId\": \"Location2\", \"PartiesCount\": 2}", "{\"LocationId\": \"Location2\", \"PartiesCount\": 3}")));
        items.RemoveAll(i => i.Name == "SpinWheelEconomy");
        var shop = items.FindIndex(i => i.Name == "ShopEconomy");
        // The empty array under OpenConditions makes the whole table unreadable, and the message
        // has to name that field.
        items[shop] = ("ShopEconomy", """{"IapsEconomy":[{"StoreId":"gems_1","OpenConditions":[]}]}""");

        var problems = EconomyContentCheck.CheckTables(items);

        Assert.Contains("GlobalEconomy: constant 'IncomeGeneration' is missing", problems);
        Assert.Contains("GlobalEconomy: constant 'ServedTableBonus' = \"1,5x\" does not read as Float", problems);
        Assert.Contains("Location2: GlobalEconomy gives it 3 parties but the table holds 2", problems);
        Assert.Contains("SpinWheelEconomy: the table is missing", problems);
        Assert.Contains(problems, p => p.StartsWith("ShopEconomy: does not read as ShopEconomy") && p.Contains("OpenConditions"));
        // Exactly one problem for each planted fault, so a missing or unreadable table must not
        // set off follow-up messages.
        Assert.Equal(5, problems.Count);
    }

    /// <summary>
    /// The label in the first column also selects the replacement in the test below, so the two
    /// must change together; an unmatched label falls through to the dialogue case. Texts that span
    /// lines include the line breaks and indentation of the pack, so reformatting the table breaks
    /// the search.
    /// </summary>
    public static TheoryData<string, string, string> QuestBreaks => new()
    {
        // what is broken, the text replaced in Location1 (first occurrence), the problem reported
        { "a list names a missing quest", "\"L1P1_HireBar\"\n          ]", "quest list 'L1P1_Book1' names the unknown quest 'L1P1_Gone'" },
        { "a task kind outside 1 to 9", "\"TaskType\": 9,", "has the task kind 12, not 1 to 9" },
        { "a list before the last without reward", "\"IncomeBoostsReward\": [\n              {\n                \"Type\": 900,\n                \"_amount\": 1\n              }\n            ]", "quest list 'L1P1_Book1' has no main reward" },
        { "an unknown building", "\"BuildingEconomyIdOptions\": [\n            \"Bar\"\n          ]", "names the unknown building 'Cellar'" },
        { "an upgrade its buildings lack", "\"PossibleUpgradeIds\": [\n            \"Bar_Stools\"", "names the upgrade 'Bar_Bell', which its buildings do not have" },
        { "an unknown dialogue", "\"DialogueID\": \"L1P1_Welcome\"", "names the unknown dialogue 'Nobody'" },
    };

    [Theory]
    [MemberData(nameof(QuestBreaks))]
    public void The_check_holds_the_quest_tables_to_their_rules(string what, string original, string problem)
    {
        // Where the searched text includes a closing bracket, the replacement puts it back, so the
        // JSON stays well formed and only the rule under test is broken.
        var replacement = what switch
        {
            "a list names a missing quest" => "\"L1P1_Gone\"]",
            "a task kind outside 1 to 9" => "\"TaskType\": 12,",
            "a list before the last without reward" => "\"IncomeBoostsReward\": []",
            "an unknown building" => "\"BuildingEconomyIdOptions\": [\"Cellar\"]",
            "an upgrade its buildings lack" => "\"PossibleUpgradeIds\": [\"Bar_Bell\"",
            _ => "\"DialogueID\": \"Nobody\"",
        };
        var json = Json("Location1");
        var at = json.IndexOf(original, StringComparison.Ordinal);
        // Stops with the label of the case when the text is gone; otherwise the slice below would
        // fail on -1 without saying which case it was.
        Assert.True(at >= 0, what);
        // Cuts out the first occurrence only, whereas string.Replace would change all of them.
        var problems = EconomyContentCheck.CheckTable("Location1", json[..at] + replacement + json[(at + original.Length)..]);
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_finds_an_upgrade_whose_tiers_were_put_out_of_order()
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(Json("Location1"))!;
        // Needs a second tier above 0 stars so that swapping the first two really breaks the
        // order: 0, 4, 9 becomes 4, 0, 9, and tier 2, counted from 1, no longer exceeds tier 1.
        var upgrade = json["Parties"]![0]!["Services"]!.AsArray().SelectMany(s => s!["Upgrades"]!.AsArray())
            .First(u => u!["Levels"]!.AsArray().Count >= 2 && (int)u["Levels"]![1]!["StarSubLevels"]! > 0)!;
        var levels = upgrade["Levels"]!.AsArray();
        var first = levels[0]!;
        // A JSON node can have only one parent, so it must be removed before it is inserted again.
        // After the removal, index 1 lies just behind the former second tier.
        levels.RemoveAt(0);
        levels.Insert(1, first);

        var problems = EconomyContentCheck.CheckTable("Location1", json.ToJsonString());
        Assert.Contains($"Location1 party 1: upgrade '{upgrade["Id"]}' tier 2 does not reach more stars than the tier before", problems);
    }

    // The wheel stops on sector i at 22.5 + 45 i degrees: any other count would pay another sector than the one shown.
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void A_wheel_without_exactly_one_reward_a_sector_is_rejected(int count)
    {
        // Starts from the delivered wheel and drops entries from the front, or repeats the first,
        // until the count is reached. The entries themselves stay genuine and only their number is
        // wrong.
        var wheel = EconomyJson.Deserialize<SpinWheelEconomy>(Json("SpinWheelEconomy"))!;
        while (wheel.Rewards.Count > count) wheel.Rewards.RemoveAt(0);
        while (wheel.Rewards.Count < count) wheel.Rewards.Add(wheel.Rewards[0]);
        // System.Text.Json leaves out public fields unless IncludeFields is set, so data held in
        // fields would vanish from the text being checked.
        var json = System.Text.Json.JsonSerializer.Serialize(wheel, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        Assert.Contains($"SpinWheelEconomy: {count} rewards, the wheel has 8 sectors", EconomyContentCheck.CheckTable("SpinWheelEconomy", json));
    }

    [Fact]
    public void A_mini_game_table_without_weight_is_rejected()
    {
        // Zeroes the chances throughout the file, which is why both parties are reported. With a
        // total weight of 0 there is nothing to draw from.
        var json = System.Text.RegularExpressions.Regex.Replace(Json("Location1"), "\"Chance\": [0-9.]+", "\"Chance\": 0");
        var problems = EconomyContentCheck.CheckTable("Location1", json);
        Assert.Contains("Location1 party 1: the mini game's rewards have no weight", problems);
        Assert.Contains("Location1 party 2: the mini game's rewards have no weight", problems);
    }

    [Fact]
    public void A_quest_id_means_one_quest_in_the_whole_game()
    {
        var items = Items();
        var second = items.FindIndex(i => i.Name == "Location2");
        // The new id is already used by Location1. The clash spans two tables, so the whole set is
        // checked and not one table alone.
        items[second] = ("Location2", items[second].Json.Replace("\"L2P1_Bubbles\"", "\"L1P1_Bubbles\"", StringComparison.Ordinal));
        Assert.Contains(EconomyContentCheck.CheckTables(items), p => p.Contains("quest id 'L1P1_Bubbles' is used in", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs and quads need exactly two and four numbers, so one element too few is refused. A
    /// fraction is refused as Int but accepted as Float.
    /// </summary>
    [Theory]
    [InlineData("12", ConstantKind.Int, true)]
    [InlineData("1.5", ConstantKind.Int, false)]
    [InlineData("1.5", ConstantKind.Float, true)]
    [InlineData("1,5", ConstantKind.Float, true)] // a thousands separator, as the game reads it
    [InlineData("abc", ConstantKind.Float, false)]
    [InlineData("1.5e30", ConstantKind.LargeNumber, true)]
    [InlineData("lots", ConstantKind.LargeNumber, false)]
    [InlineData("[60,120]", ConstantKind.IntPair, true)]
    [InlineData("[60]", ConstantKind.IntPair, false)]
    [InlineData("[9,0,21,30]", ConstantKind.IntQuad, true)]
    [InlineData("[9,0,21]", ConstantKind.IntQuad, false)]
    public void Constant_kinds_parse_as_their_readers_parse(string text, ConstantKind kind, bool parses) =>
        Assert.Equal(parses, EconomyContentCheck.Parses(text, kind));
}
