/*
 * Checks how a location table combines its own rows with those of the shared location table, and
 * which results it caches. Small helpers build tables in memory, and the tests read them through
 * the lookups for working time, buildings, upgrades and interactable places. Order matters in
 * several cases: cached values outlive changes to the rows, and buildings need the shared table to
 * be attached first. The last test runs the sanity check on deliberately bad quests and compares
 * the logged errors in order.
 */
using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Economy;

public sealed class LocationEconomyTests
{
    /// <summary>
    /// A null value adds no row at all, which is a different case from a row holding empty text.
    /// </summary>
    private static LocationEconomy WithConstant(string key, string? value)
    {
        var table = new LocationEconomy();
        if (value is not null) table.LocationConstants.Add(new GameConstantEconomy(key, value));
        return table;
    }

    /// <summary>
    /// A missing, empty or blank constant means the whole day, 0:00 to 23:59. Four numbers are
    /// start hour, start minute, end hour and end minute; a fifth, such as the 99 here, is ignored.
    /// The start may be later than the end, as in 22:15 to 2:00.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 23, 59)]
    [InlineData("", 0, 0, 23, 59)]
    [InlineData("  ", 0, 0, 23, 59)]
    [InlineData("[9,0,21,30]", 9, 0, 21, 30)]
    [InlineData("[22, 15, 2, 0, 99]", 22, 15, 2, 0)]
    public void Working_time_from_the_location_constant(string? text, int h1, int m1, int h2, int m2)
    {
        var table = WithConstant("LocationWorkTime", text);
        Assert.Equal(new GameDayTimeInterval(new GameDayTime(h1, m1), new GameDayTime(h2, m2)), table.GetLocationWorkingTime());
    }

    /// <summary>
    /// Text that is present but malformed throws and does not fall back to the whole day: plain
    /// clock text, three numbers and a fraction are all refused.
    /// </summary>
    [Theory]
    [InlineData("9:00-21:30")]
    [InlineData("[9,0,21]")]
    [InlineData("[9.5,0,21,0]")]
    public void Working_time_rejects_what_is_not_four_integers(string text) =>
        Assert.Throws<FormatException>(() => WithConstant("LocationWorkTime", text).GetLocationWorkingTime());

    [Fact]
    public void Working_time_and_interaction_limit_are_kept_once_read()
    {
        var table = WithConstant("LocationWorkTime", "[9,0,21,30]");
        table.LocationConstants.Add(new GameConstantEconomy("MaxInteractionCount", "3"));
        var first = table.GetLocationWorkingTime();
        Assert.Equal(3, table.GetAiMaxInteractionCount());
        // With the rows gone, a fresh read would give 0:00 to 23:59 for the time and an exception
        // for the limit. Getting the old values back shows that both were cached.
        table.LocationConstants.Clear();
        Assert.Equal(first, table.GetLocationWorkingTime());
        Assert.Equal(3, table.GetAiMaxInteractionCount());

        // The interaction limit has no default, so a missing row and the fraction 3.5 both throw.
        Assert.Throws<FormatException>(() => new LocationEconomy().GetAiMaxInteractionCount());
        Assert.Throws<FormatException>(() => WithConstant("MaxInteractionCount", "3.5").GetAiMaxInteractionCount());
    }

    /// <summary>
    /// Builds a fixture with traps: "bar_eco" has two service rows, "stools" appears under two
    /// services, and "Hall" has no rows in the shared table.
    /// </summary>
    private static LocationEconomy Location()
    {
        var shared = new LocationGlobalEconomy();
        shared.ServiceUnlockLevels.Add(new ServiceUnlockPartyNumber { BuildingName = "Bar", UnlockPartyNumber = 2 });
        var visual = new BuildingVisualLevelsEconomy { Name = "Bar" };
        visual.PartyVisualLevel.Add(new PartyVisualLevelData { PartyNumber = 1, StarForNewVisualLevel = 5 });
        shared.BuildingVisualLevels.Add(visual);

        var table = new LocationEconomy();
        table.BuildingEconomies.Add(new BuildingEconomy { Name = "Bar", EconomyId = "bar_eco", StartLevel = 1, PurchasePrice = 500 });
        table.BuildingEconomies.Add(new BuildingEconomy { Name = "Hall", EconomyId = "hall_eco" });
        table.Services.Add(Service("bar_eco", BuildingType.Eatery, "stools", "lamps"));
        table.Services.Add(Service("hall_eco", BuildingType.DanceHall, "floor", "stools"));
        table.Services.Add(Service("bar_eco", BuildingType.Eatery, "taps"));
        // Attached before use, because the unlock number and visual levels of a building come from
        // this shared table.
        table.SetLocationGlobalEconomy(shared);
        return table;
    }

    /// <summary>
    /// The upgrade ids may be repeated across services; the tests rely on that to check that ids
    /// are listed once.
    /// </summary>
    private static ServiceBuildingEconomy Service(string id, BuildingType type, params string[] upgrades)
    {
        var service = new ServiceBuildingEconomy { Id = id, Type = type };
        foreach (var u in upgrades) service.Upgrades.Add(new BuildingUpgradeEconomy { Id = u });
        return service;
    }

    [Fact]
    public void A_building_is_assembled_from_both_tables_with_the_last_matching_service()
    {
        var table = Location();
        var bar = table.GetLocationBuilding("Bar")!;
        Assert.Equal("Bar", bar.Id);
        // The 2 is UnlockPartyNumber from the shared table, while the start level and price come
        // from the location's own row.
        Assert.Equal(2, bar.AscensionStartLevel);
        Assert.Equal(1, bar.StartLevel);
        Assert.Equal((LargeNumber)500, bar.PurchasePrice);
        // The list is shared and not copied, so changing it through the building would change the
        // table too.
        Assert.Same(table.LocationGlobalEconomy!.BuildingVisualLevels[0].PartyVisualLevel, bar.PartyVisualLevel);
        // Rows 0 and 2 both carry "bar_eco", and the later one is used.
        Assert.Same(table.Services[2], bar.Economy);

        Assert.Null(table.GetLocationBuilding("Pool"));
        Assert.Equal(new[] { "Bar", "Hall" }, table.BuildingIds);
        // Eatery occurs in two service rows but is listed once, at its first position.
        Assert.Equal(new[] { BuildingType.Eatery, BuildingType.DanceHall }, table.GetServiceBuildingTypes());
    }

    [Fact]
    public void Upgrade_ids_are_listed_once_and_handed_out_as_copies()
    {
        var table = Location();
        var ids = table.BuildingUpgradeIds;
        // Walking the services in order gives stools, lamps, floor, then a repeated stools that is
        // skipped, then taps.
        Assert.Equal(new[] { "stools", "lamps", "floor", "taps" }, ids);
        // Clearing the returned list leaves the table's cached ids alone, so the next read still
        // has four.
        ids.Clear();
        Assert.Equal(4, table.BuildingUpgradeIds.Count);

        // An upgrade added after the first read stays unseen until the cache is cleared; only then
        // does the count go from 4 to 5.
        table.Services[0].Upgrades.Add(new BuildingUpgradeEconomy { Id = "new" });
        Assert.Equal(4, table.BuildingUpgradeIds.Count);
        table.ClearCachedUpgradeIds();
        Assert.Equal(5, table.BuildingUpgradeIds.Count);
    }

    [Fact]
    public void Interactable_kind_of_a_place()
    {
        // The lookup takes two steps: the place name finds a row, and that row's EconomyId finds
        // the object by name. Desk_1 fails at the second step and Sofa_1 at the first, and both
        // give null.
        var shared = new LocationGlobalEconomy();
        shared.InteractableObjects.Add(new InteractableObjectEconomy { Name = "Chair", ActionType = InteractableObjectActionType.ServedPlace });
        shared.InteractablePlaces.Add(new InteractablePlaceEconomy { Name = "Chair_1", EconomyId = "Chair" });
        shared.InteractablePlaces.Add(new InteractablePlaceEconomy { Name = "Desk_1", EconomyId = "Desk" });
        Assert.Same(shared.InteractableObjects[0], shared.GetInteractableEconomy("Chair_1"));
        Assert.Null(shared.GetInteractableEconomy("Desk_1"));
        Assert.Null(shared.GetInteractableEconomy("Sofa_1"));
        Assert.Equal(new[] { "Chair_1", "Desk_1" }, shared.InteractablePlacesIds);
        Assert.Equal(1f, shared.InteractablePlaces[0].DefaultWeight);
    }

    /// <summary>
    /// With a null reward the quest keeps an empty reward bundle, which is the "no reward" case of
    /// the sanity check.
    /// </summary>
    private static QuestTaskData Quest(string id, RewardDataEntity? reward)
    {
        var quest = new QuestTaskData { QuestID = id };
        if (reward is not null) quest.RewardArray.AddedRewardEntity(reward);
        return quest;
    }

    [Fact]
    public void Sanity_check_reports_suspicious_quests_and_lists()
    {
        // For hard currency 60 is reported and 50 is not, while 5000 soft passes, so the upper
        // limit does not apply to soft. A quest without a reward and one whose chest amount is 0
        // are both reported as 0.
        var table = new LocationEconomy();
        table.Quests.Add(Quest("q60", new CurrencyRewardEntity(CurrencyType.Hard, 60)));
        table.Quests.Add(Quest("q50", new CurrencyRewardEntity(CurrencyType.Hard, 50)));
        table.Quests.Add(Quest("qSoft", new CurrencyRewardEntity(CurrencyType.Soft, 5000)));
        table.Quests.Add(Quest("qNone", null));
        table.Quests.Add(Quest("qZero", new CardChestRewardEntity(Game.Core.Save.CardChestType.Common, 0)));
        var list = new QuestListData { QuestListId = "L1" };
        // Leaves out qZero and names "ghost", which no quest has. This gives one error in each
        // direction: a quest in no list, and a list entry without a quest.
        list.QuestIds.AddRange(new[] { "q60", "q50", "qSoft", "qNone", "ghost" });
        table.QuestLists.Add(list);

        using var log = Log.Capture();
        table.EconomySanityCheck();

        Assert.Equal(new[]
        {
            "Check reward for quest q60. It's 60 gems",
            "Check reward for quest qNone. It's 0 ",
            "Check reward for quest qZero. It's 0 ",
            "Check quest with id qZero! It's not present in any Quest List!",
            "Check Quest List with id L1! It contains quest with ghost, that is absent in economy!",
        }, log.Messages(LogLevel.Error));
    }
}
