/*
 * Reads economy tables from JSON and gathers what is wrong with them as lines of text, so that one
 * run can show many problems. CheckTables takes a whole set: it passes each item to the private
 * CheckTable, then compares tables with each other for absent tables, repeated quest ids and party
 * counts. CheckTable picks the record type from the item's name, reads it strictly and hands it to
 * the checker for that type. The checkers append to one shared problem list, whose order follows
 * the order of the checks. Constants go through CheckConstants and Parses.
 */
using System.Globalization;
using System.Text.Json;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

/// <summary>
/// The check the content tool runs over the delivered tables: every table reads with the strict reader,
/// every constant the code reads is present and parses as its reader parses it, and the tables agree
/// with each other. A feature that reads a new constant adds it to the lists here.
/// </summary>
public static class EconomyContentCheck
{
    /// <summary>The tables the game asks for by class name, each with its record type.</summary>
    public static IReadOnlyDictionary<string, Type> GlobalTables { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(GlobalEconomy)] = typeof(GlobalEconomy),
        [nameof(ShopEconomy)] = typeof(ShopEconomy),
        [nameof(SpinWheelEconomy)] = typeof(SpinWheelEconomy),
        [nameof(TimeLimitedEventsSchedule)] = typeof(TimeLimitedEventsSchedule),
        [nameof(ItemsEconomy)] = typeof(ItemsEconomy),
        [nameof(GildmereEconomy)] = typeof(GildmereEconomy),
    };

    /// <summary>Constants of <see cref="GildmereEconomy"/>: the skips, the skip price and the card bonuses of a meeting.</summary>
    public static IReadOnlyList<EconomyConstant> GildmereConstants { get; } =
    [
        new("BaseTimeReduction", ConstantKind.Int),
        new("ExtraTimeTrigger", ConstantKind.Int),
        new("ExtraTimeReduction", ConstantKind.Int),
        new("HCSkipA", ConstantKind.Float),
        new("HCSkipB", ConstantKind.Float),
        new("HCSkipC", ConstantKind.Float),
        new("HCSkipD", ConstantKind.Float),
        new("BaseLevelRewardBonus", ConstantKind.Float),
        new("BaseRarityRewardBonus", ConstantKind.Float),
        .. Enum.GetValues<CardRarityType>().Select(r => new EconomyConstant(r + "Code", ConstantKind.Int)),
    ];

    /// <summary>Game constants of <see cref="GlobalEconomy"/>.</summary>
    public static IReadOnlyList<EconomyConstant> GlobalConstants { get; } =
    [
        new("IncomeGeneration", ConstantKind.Int),
        new("DailyBonusOfferKey", ConstantKind.Int),
        new("VipVisitorMultiplier", ConstantKind.Float),
        new("VipVisitorTimeBetweenOffers", ConstantKind.Int),
        new("VipCampaignBonusIncomeMultiplier", ConstantKind.Float),
        new("VipCampaignBoostMinutes", ConstantKind.Int),
        new("VipCampaignMaxBoostTimeMinutes", ConstantKind.Int),
        new("AD_AdsPerDay_HC", ConstantKind.Int),
        new("AD_IntervalSeconds_HC", ConstantKind.IntPair),
        new("AD_StartDelaySeconds_HC", ConstantKind.Float),
        new("AD_WaitingDurationSeconds_HC", ConstantKind.Int),
        new("AD_IntervalSeconds_SC", ConstantKind.IntPair),
        new("AD_StartDelaySeconds_SC", ConstantKind.Float),
        new("AD_WaitingDurationSeconds_SC", ConstantKind.Int),
        new("AD_Amount_HC", ConstantKind.Int),
        new("PiggyBank_MaxFill", ConstantKind.Int),
        new("PiggyBank_MostlyFill", ConstantKind.Int),
        new("PiggyBank_HcPerUpgrade", ConstantKind.Int),
        new("DropCupPerVisitor", ConstantKind.Int),
        new("VisitorDropInterval", ConstantKind.Int),
        new("VisitorDropExpiredTime", ConstantKind.Int),
        new("MiniGamePurchasePrice", ConstantKind.LargeNumber),
        new("ServedTableBonus", ConstantKind.Float),
        new("PairedWeightBonus", ConstantKind.Float),
        new("SameSexPairedWeightBonus", ConstantKind.Float),
        new("SameInteractableWeight", ConstantKind.Float),
        // Empty means no reward.
        new("Shop_BuyAllManagersPackReward", ConstantKind.Int, Required: false),
        // Reserved for a reward for updating the app, which nothing grants yet.
        new("NextVersionReward", ConstantKind.Text, Required: false),
    ];

    /// <summary>Constants of every party table (<see cref="LocationEconomy"/>).</summary>
    public static IReadOnlyList<EconomyConstant> PartyConstants { get; } =
    [
        // Missing means all day.
        new(LocationEconomy.LocationWorkTimeKey, ConstantKind.IntQuad, Required: false),
        new(LocationEconomy.MaxInteractionCountKey, ConstantKind.Int),
        new("VisitorSpawnInterval", ConstantKind.Float),
        new("EstimatedIncomeEfficiency", ConstantKind.Float),
        new("WalkTimerConstantSeconds", ConstantKind.Float),
        new("BaseVisitorPartyCapacity", ConstantKind.Int),
        new("TipsChance", ConstantKind.Float),
        new("TipsIncomePercent", ConstantKind.Float),
        new("SoftCurrencyStartValue", ConstantKind.LargeNumber),
        new("MinVipPatronSC", ConstantKind.Float),
        // Missing means no speed-up.
        new("InteractionSpeedUpFactor", ConstantKind.Float, Required: false),
    ];

    /// <summary>Constants of a location's shared table (<see cref="LocationGlobalEconomy"/>).</summary>
    public static IReadOnlyList<EconomyConstant> SharedLocationConstants { get; } =
    [
        new("OfflineIncomeEfficiency", ConstantKind.Float),
        new("SecondsForVipPatron", ConstantKind.Float),
        new("StageUpgradeHCSkipCoeff", ConstantKind.Float),
        new("StageUpgradeHCSkipCap", ConstantKind.Int),
    ];

    /// <summary>
    /// Checks a set of economy items (table id and file text). Items that are not one of
    /// <see cref="GlobalTables"/> are read as location tables. Answers one line per problem; none when all is well.
    /// </summary>
    public static List<string> CheckTables(IEnumerable<(string Name, string Json)> items)
    {
        var problems = new List<string>();
        // Stays null when the global table is absent or cannot be read. Both cases are reported
        // elsewhere, so the party count comparison below is then simply skipped.
        GlobalEconomy? global = null;
        var locations = new Dictionary<string, LocationPartiesEconomy>(StringComparer.Ordinal);

        // The items are walked again for the missing-table check, so a lazy sequence is copied
        // once here and not evaluated repeatedly.
        var list = items.ToList();
        foreach (var (name, json) in list)
        {
            // Adds its own problem lines. A table that could not be read comes back as null,
            // matches neither type test below and so takes no part in the cross-table checks. If
            // two location items share a name, the later one replaces the earlier.
            var table = CheckTable(name, json, problems);
            if (table is GlobalEconomy g) global = g;
            else if (table is LocationPartiesEconomy l) locations[name] = l;
        }

        // Looks for the name among the items and not for a successful read, so a table that is
        // there but unreadable is not also called missing. The comparison is case-sensitive.
        foreach (var name in GlobalTables.Keys)
        {
            if (!list.Any(i => string.Equals(i.Name, name, StringComparison.Ordinal))) problems.Add($"{name}: the table is missing");
        }

        // Saves and task counters key by quest id, so an id means one quest in the whole game.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, parties) in locations)
        {
            // Indexes start at 0 but the messages count parties from 1, so index 0 is reported as
            // "party 1".
            for (var i = 0; i < parties.Parties.Count; i++)
            {
                // A null party counts as one without quests here; CheckLocation has already
                // reported it as empty.
                foreach (var quest in parties.Parties[i]?.Quests ?? [])
                {
                    var id = quest.QuestID ?? "";
                    var here = $"{name} party {i + 1}";
                    // TryAdd keeps the first owner, so each later use is reported against that
                    // first place: an id in parties 1, 2 and 3 gives two lines, both naming party
                    // 1. Empty ids are left to CheckQuests, since they would otherwise all collide
                    // with each other.
                    if (id.Length > 0 && !owners.TryAdd(id, here))
                        problems.Add($"{here}: quest id '{id}' is used in {owners[id]} too");
                }
            }
        }

        // Runs after all items are read, because the global table may come after the locations in
        // the input.
        if (global is not null)
        {
            foreach (var (name, parties) in locations)
            {
                // The location loader caps the party number at this count and then indexes the party list.
                var count = global.GetLocationPartyCount(name);
                // Only too high a count is a problem: 5 against 4 stored parties would lead to
                // index 4 in a list that ends at 3. A count of 3 against 4 passes.
                if (count > parties.Parties.Count)
                {
                    problems.Add($"{name}: GlobalEconomy gives it {count} parties but the table holds {parties.Parties.Count}");
                }
            }
        }
        return problems;
    }

    // A feature's own table (the seasonal events', an event's) is found by its class name, or the table name it declares, among the game's tables.
    private static Type? FeatureTable(string name) =>
        typeof(EconomyFile).Assembly.GetTypes().FirstOrDefault(x => !x.IsAbstract && typeof(EconomyFile).IsAssignableFrom(x)
            && (x.Name == name || string.Equals(x.GetCustomAttributes(typeof(EconomyTableAttribute), false).OfType<EconomyTableAttribute>().FirstOrDefault()?.Name, name, StringComparison.Ordinal)));

    /// <summary>Checks one item and answers its problems.</summary>
    public static List<string> CheckTable(string name, string json)
    {
        // Covers the one table alone; absent tables, quest ids shared between locations and party
        // counts need CheckTables.
        var problems = new List<string>();
        CheckTable(name, json, problems);
        return problems;
    }

    /// <summary>
    /// Appends to the caller's list and answers the table that was read, even if its content has
    /// problems, so that the caller can still compare it with others. Null means that there is
    /// nothing to compare.
    /// </summary>
    private static object? CheckTable(string name, string json, List<string> problems)
    {
        // The fixed names win, then a feature's own table class, and what is left counts as a
        // location. A misspelt table name is therefore read against the location's shape, and the
        // message names LocationPartiesEconomy.
        var type = GlobalTables.TryGetValue(name, out var t) ? t : FeatureTable(name) ?? typeof(LocationPartiesEconomy);
        object? table;
        // These three exception types become a problem line, and checking goes on with the next
        // table. Another type of exception passes through and ends the whole run.
        try
        {
            table = EconomyJson.Deserialize(json, type, strict: true);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problems.Add($"{name}: does not read as {type.Name}: {e.Message}");
            return null;
        }

        // A table whose type has no case below gets the strict read and nothing more; a new table
        // with rules of its own needs a case here.
        switch (table)
        {
            // The JSON text null reads without an exception but gives no object, so it needs its
            // own message.
            case null:
                problems.Add($"{name}: the table is empty");
                break;
            case GlobalEconomy global:
                CheckConstants(name, global.GameConstants, GlobalConstants, problems);
                // SanityCheck reports through the log and not through a result, hence the capture
                // in CollectLogged.
                CollectLogged(name, global.SanityCheck, problems);
                break;
            case LocationPartiesEconomy parties:
                CheckLocation(name, parties, problems);
                break;
            case ItemsEconomy items:
                CheckItems(name, items, problems);
                break;
            case SpinWheelEconomy wheel:
                CheckSpinWheel(name, wheel, problems);
                break;
            case GildmereEconomy story:
                CheckConstants(name, story.Constants, GildmereConstants, problems);
                CheckGildmere(name, story, problems);
                break;
        }
        return table;
    }

    // The wheel is drawn with sectors of a fixed width, so it stops on the sector paid only when
    // there is one reward per sector.
    private static void CheckSpinWheel(string name, SpinWheelEconomy wheel, List<string> problems)
    {
        // Counts rewards and not entries: entries holding 2 rewards and 1 reward fill 3 sectors. A
        // null entry counts as 0.
        var count = wheel.Rewards.Sum(r => r?.GetArray().Length ?? 0);
        if (count != SpinWheelEconomy.SectorCount)
            problems.Add($"{name}: {count} rewards, the wheel has {SpinWheelEconomy.SectorCount} sectors");
    }

    // The next chapter is found by its id plus one, the unlock pays the first card reward, and a task's
    // claim multiplies its first reward as seconds of income.
    private static void CheckGildmere(string name, GildmereEconomy story, List<string> problems)
    {
        if (story.Chapters.Count == 0) problems.Add($"{name}: no chapter");
        for (var i = 0; i < story.Chapters.Count; i++)
        {
            var chapter = story.Chapters[i];
            // The first chapter may have any id; after it each id must be one higher than its
            // predecessor. Ids 3, 4, 6 are reported at chapter 6. The i > 0 test also guards the
            // index i - 1.
            if (i > 0 && chapter.Id != story.Chapters[i - 1].Id + 1)
                problems.Add($"{name}: chapter {chapter.Id} does not follow chapter {story.Chapters[i - 1].Id}");
            // The count is tested first, so the index 0 is never read from an empty list. Cards
            // after the first are not examined.
            if (chapter.Reward.Card.Count == 0 || chapter.Reward.Card[0].Amount <= 0)
                problems.Add($"{name}: chapter {chapter.Id} has no card reward");
            if (chapter.Tasks.Count == 0) problems.Add($"{name}: chapter {chapter.Id} has no task");
            foreach (var task in chapter.Tasks)
            {
                var here = $"{name}: chapter {chapter.Id} task {task.Id}";
                // The first reward must be an income boost of more than 0 seconds. An empty reward
                // gives null here, which fails the pattern as well, so both cases share one
                // message. Later rewards may be of any kind.
                if (task.Reward.GetArray().FirstOrDefault() is not IncomeBoostRewardEntity { Type: > 0 })
                    problems.Add($"{here} does not start its reward with an income reward");
                if (task.VisitorRequirements.Count == 0) problems.Add($"{here} asks for no card");
                if (task.Duration <= 0) problems.Add($"{here} lasts {task.Duration} minutes");
                // Any is false on an empty list, so a task without dialogue passes; only lines
                // that exist must have a key.
                if (task.DialogueData.Any(l => string.IsNullOrWhiteSpace(l.LocalizationKey)))
                    problems.Add($"{here} has a line without text");
            }
        }
    }

    // One record per item type and per rarity, and every rarity upgrade price a whole number.
    private static void CheckItems(string name, ItemsEconomy items, List<string> problems)
    {
        // Reports repeats but not absent types. The None group is reported once however many items
        // it holds, and the else keeps it from being reported as a duplicate too.
        foreach (var group in items.BuildingItems.GroupBy(i => i.Type))
        {
            if (group.Key == ItemType.None) problems.Add($"{name}: an item of type None");
            else if (group.Count() > 1) problems.Add($"{name}: {group.Count()} items of type {group.Key}");
        }
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            // Exactly one record is wanted, so the message covers both 0 and 2 or more.
            var count = items.RarityUpgrades.Count(r => r.RarityType == rarity);
            if (count != 1) problems.Add($"{name}: {count} rarity records of {rarity}");
        }
        var rarities = Enum.GetValues<RarityType>();
        // Tries each ordered pair, including a rarity with itself and steps downwards, so with n
        // rarities n times n keys are looked up.
        foreach (var from in rarities)
        {
            foreach (var to in rarities)
            {
                var key = ItemsEconomy.RarityUpgradeKey(from, to);
                var text = items.GetConstantValue(key);
                // A key that is missing or empty passes, since not each pair needs a price; only
                // text that is present has to read as an int.
                if (!string.IsNullOrEmpty(text) && !Parses(text, ConstantKind.Int))
                    problems.Add($"{name}: constant '{key}' = \"{text}\" is not a whole number");
            }
        }
    }

    /// <summary>
    /// Checks the location's shared table first and then each party against it, so a fault in a
    /// party is reported with that party's number.
    /// </summary>
    private static void CheckLocation(string name, LocationPartiesEconomy parties, List<string> problems)
    {
        var shared = parties.LocationGlobalEconomy;
        CheckConstants(name + " shared", shared.LocationConstants, SharedLocationConstants, problems);
        if (parties.Parties.Count == 0) problems.Add($"{name}: no parties");

        // A place refers to its object through EconomyId, which is matched with the object's Name
        // and not with an id.
        foreach (var place in shared.InteractablePlaces)
        {
            if (!shared.InteractableObjects.Any(o => o.Name == place.EconomyId))
                problems.Add($"{name}: place '{place.Name}' names the unknown object '{place.EconomyId}'");
        }

        for (var i = 0; i < parties.Parties.Count; i++)
        {
            var party = parties.Parties[i];
            var label = $"{name} party {i + 1}";
            // The checks below read the party's members, so a null entry is reported and left at
            // once. The loop goes on, and later parties keep their numbers.
            if (party is null)
            {
                problems.Add($"{label}: empty");
                continue;
            }
            CheckConstants(label, party.LocationConstants, PartyConstants, problems);
            // The mini game draws by weight: a table without weight would grant nothing.
            if (party.MiniGameRewardsData.Sum(r => r.Chance) <= 0f)
                problems.Add($"{label}: the mini game's rewards have no weight");
            else if (party.MiniGameRewardsData.Any(r => r.Chance > 0f && r.Reward.GetArray().Length == 0))
                problems.Add($"{label}: a mini game reward row holds no reward");

            // Two different keys are followed here: EconomyId must match a service of this same
            // party, while Name must be found in the shared unlock levels and visual levels.
            foreach (var building in party.BuildingEconomies)
            {
                if (!party.Services.Any(s => s.Id == building.EconomyId))
                    problems.Add($"{label}: building '{building.Name}' names the unknown service '{building.EconomyId}'");
                if (!shared.ServiceUnlockLevels.Any(u => u.BuildingName == building.Name))
                    problems.Add($"{label}: building '{building.Name}' has no unlock party");
                if (!shared.BuildingVisualLevels.Any(v => v.Name == building.Name))
                    problems.Add($"{label}: building '{building.Name}' has no visual levels");
            }

            foreach (var service in party.Services)
            {
                foreach (var upgrade in service.Upgrades)
                {
                    foreach (var level in upgrade.Levels)
                    {
                        // One line is added per level, so an upgrade with three such levels gives
                        // the same line three times.
                        if (level.Stats is null || level.BaseStats is null)
                            problems.Add($"{label}: upgrade '{upgrade.Id}' has a level without its stat tables");
                    }
                    foreach (var tier in new BuildingUpgradeLevelsList(upgrade.Levels).TiersOutOfOrder())
                        problems.Add($"{label}: upgrade '{upgrade.Id}' tier {tier} does not reach more stars than the tier before");
                }
            }

            CheckQuests(label, party, problems);
            // The shared table is attached first, so that it is in place when EconomySanityCheck
            // runs. Keep this order.
            party.SetLocationGlobalEconomy(shared);
            CollectLogged(label, party.EconomySanityCheck, problems);
        }
    }

    // The quest book expects at least one list, lists of known quests, a task kind from 1 to 9, a
    // main reward on every list but the last (whose empty reward shows the party transition), and
    // targets that name the party's own buildings, upgrades and dialogues.
    private static void CheckQuests(string label, LocationEconomy party, List<string> problems)
    {
        if (party.QuestLists.Count == 0)
            problems.Add($"{label}: no quest list");
        // Holds this party's quest ids only; repeats across parties and locations are found in
        // CheckTables.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var quest in party.Quests)
        {
            var id = quest.QuestID ?? "";
            // A blank id is reported and not added to the set, so a quest list that names it is
            // reported as well, for an unknown quest.
            if (id.Trim().Length == 0)
                problems.Add($"{label}: a quest without an id");
            else if (!ids.Add(id))
                problems.Add($"{label}: quest id '{id}' twice");
        }
        // The set of ids is complete by now, so the order of quests in the table does not matter
        // to the lists.
        for (var i = 0; i < party.QuestLists.Count; i++)
        {
            var list = party.QuestLists[i];
            if (list.QuestIds.Count == 0)
                problems.Add($"{label}: quest list '{list.QuestListId}' has no quests");
            foreach (var id in list.QuestIds)
            {
                if (!ids.Contains(id))
                    problems.Add($"{label}: quest list '{list.QuestListId}' names the unknown quest '{id}'");
            }
            // The last list is exempt: with 3 lists, those at index 0 and 1 need a reward and
            // index 2 does not. A single list needs none.
            if (i < party.QuestLists.Count - 1 && list.RewardArray.GetArray().Length == 0)
                problems.Add($"{label}: quest list '{list.QuestListId}' has no main reward");
        }
        // Quests refer to buildings by EconomyId and not by Name, so the set is built from that
        // field. It spares a search through the buildings for each quest option.
        var buildings = party.BuildingEconomies.Select(b => b.EconomyId ?? "").ToHashSet(StringComparer.Ordinal);
        foreach (var quest in party.Quests)
        {
            var q = $"{label}: quest '{quest.QuestID}'";
            // The checks below choose their rules by task kind, so a quest of an undefined kind
            // gets this one line and is then skipped.
            if (!Enum.IsDefined(quest.TaskType))
            {
                problems.Add($"{q} has the task kind {(int)quest.TaskType}, not 1 to 9");
                continue;
            }
            if (quest.RewardArray.GetArray().Length == 0)
                problems.Add($"{q} has no reward");
            // These five kinds must name at least one building. The others may leave the list
            // empty, but a building they do name is still checked in the loop below.
            var needsBuilding = quest.TaskType is QuestTaskType.PurchaseBuilding or QuestTaskType.PurchaseBuildingUpgrade
                or QuestTaskType.PurchaseBuildingUpgradeMultiple or QuestTaskType.CompleteAllSoftCurrencyUpgradesInBuilding or QuestTaskType.HireEmployee;
            if (needsBuilding && quest.BuildingEconomyIdOptions.Count == 0)
                problems.Add($"{q} names no building");
            foreach (var building in quest.BuildingEconomyIdOptions)
            {
                if (!buildings.Contains(building))
                    problems.Add($"{q} names the unknown building '{building}'");
            }
            if (quest.TaskType is QuestTaskType.PurchaseBuildingUpgrade or QuestTaskType.PurchaseBuildingUpgradeMultiple)
            {
                // Pools the upgrades of all the buildings the quest allows, so an upgrade passes
                // if any one of them has it. With building A offering u1 and B offering u2, a
                // quest on A or B may list both. If no building matches a service, the pool is
                // empty and each listed upgrade is reported.
                var upgrades = party.Services.Where(s => quest.BuildingEconomyIdOptions.Contains(s.Id ?? ""))
                    .SelectMany(s => s.Upgrades).Select(u => u.Id ?? "").ToHashSet(StringComparer.Ordinal);
                if (quest.PossibleUpgradeIds.Count == 0)
                    problems.Add($"{q} names no upgrade");
                foreach (var upgrade in quest.PossibleUpgradeIds)
                {
                    if (!upgrades.Contains(upgrade))
                        problems.Add($"{q} names the upgrade '{upgrade}', which its buildings do not have");
                }
            }
            // Buying a building or one upgrade is done in a single step, so RequiredCount is not
            // looked at for those two kinds. PurchaseBuildingUpgradeMultiple is counted, and 0 is
            // reported for it.
            var counted = quest.TaskType is not (QuestTaskType.PurchaseBuilding or QuestTaskType.PurchaseBuildingUpgrade);
            if (counted && quest.RequiredCount < 1)
                problems.Add($"{q} needs a count of at least 1");
            // A blank dialogue id means that the quest has no dialogue; only a filled one must
            // exist in this party.
            if (!string.IsNullOrWhiteSpace(quest.DialogueID) && !party.Dialogues.Any(d => d.DialogueId == quest.DialogueID))
                problems.Add($"{q} names the unknown dialogue '{quest.DialogueID}'");
        }
        foreach (var dialogue in party.Dialogues)
        {
            // A dialogue with no lines at all gets the same message as one with a blank key,
            // because Any alone would let the empty list pass.
            if (dialogue.Speeches.Count == 0 || dialogue.Speeches.Any(l => string.IsNullOrWhiteSpace(l.SpeechKey)))
                problems.Add($"{label}: dialogue '{dialogue.DialogueId}' has a line without text");
        }
    }

    /// <summary>
    /// Looks up the expected keys in the table and not the reverse, so a constant in the table that
    /// is on no list goes unreported.
    /// </summary>
    private static void CheckConstants(string table, List<GameConstantEconomy> constants, IReadOnlyList<EconomyConstant> required, List<string> problems)
    {
        foreach (var constant in required)
        {
            // Null means that the key is absent, which is different from an empty text: the first
            // matters only for a required constant, the second is handled below.
            var text = GameConstantLookup.GetValue(constants, constant.Key);
            if (text is null)
            {
                if (constant.Required) problems.Add($"{table}: constant '{constant.Key}' is missing");
                continue;
            }
            // An empty optional constant counts as left out: Shop_BuyAllManagersPackReward may be
            // "". An empty required constant goes on to Parses, where an Int fails and a Text
            // passes.
            if (text.Length == 0 && !constant.Required) continue;
            if (!Parses(text, constant.Kind))
                problems.Add($"{table}: constant '{constant.Key}' = \"{text}\" does not read as {constant.Kind}");
        }
    }

    /// <summary>Whether <paramref name="text"/> reads as <paramref name="kind"/> the way the game reads it.</summary>
    public static bool Parses(string text, ConstantKind kind)
    {
        // Takes the culture that the game's own number lookup offers, so that the result does not
        // depend on the regional settings of the machine running the check.
        var culture = GameConstantLookup.NumberCulture;
        switch (kind)
        {
            case ConstantKind.Text:
                return true;
            case ConstantKind.Int:
                // Accepts a sign and surrounding spaces but no decimals or digit groups: "-5"
                // reads, "2.5" does not. A number beyond the int range, such as 2147483648, fails
                // too.
                return int.TryParse(text, NumberStyles.Integer, culture, out _);
            case ConstantKind.Float:
                // A text beyond the float range, such as 1e39, can parse successfully as infinity,
                // so IsFinite is needed to refuse it; it refuses NaN as well.
                return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var f) && float.IsFinite(f);
            case ConstantKind.LargeNumber:
                return Platform.LargeNumber.TryParse(text, out _);
            case ConstantKind.IntPair:
            case ConstantKind.IntQuad:
                try
                {
                    // The length is a minimum: [1, 2, 3] passes as a pair, and [1, 2, 3] fails as
                    // a quad. The JSON text null gives a null array and fails.
                    var values = JsonSerializer.Deserialize<int[]>(text);
                    return values is not null && values.Length >= (kind == ConstantKind.IntPair ? 2 : 4);
                }
                catch (JsonException)
                {
                    // Malformed JSON, an empty text or an entry that is not an int, as in [1.5,
                    // 2], only means that the constant does not parse, so the check itself goes
                    // on.
                    return false;
                }
            default:
                // A kind added to ConstantKind without a case here fails for each text, so the
                // omission shows up as reported problems.
                return false;
        }
    }

    /// <summary>
    /// Turns checks that only write to the log into problem lines, prefixed with the table's label.
    /// </summary>
    private static void CollectLogged(string table, Action check, List<string> problems)
    {
        // Must be opened before the check runs and still be open when the messages are read; the
        // using ends the capture on leaving, even if the check throws.
        using var capture = Log.Capture();
        check();
        // Takes messages of level Error alone, so a warning logged by a sanity check does not
        // count as a problem.
        foreach (var message in capture.Messages(LogLevel.Error)) problems.Add($"{table}: {message}");
    }
}
