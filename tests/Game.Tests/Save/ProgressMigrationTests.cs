/*
 * Tests the repairs made to saves written by older versions, and two rules of the light
 * validation. WriteOldSave puts a save with known leftovers on disk, StartGame loads it, and the
 * tests then call the validation steps by hand and look at the result. Which repairs run depends
 * on the version that last wrote the save. That version is held apart in the session statistics,
 * because the loaded progress already carries the running version by then.
 */
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Save;

[Collection(GameStateCollection.Name)]
public sealed class ProgressMigrationTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _dirs.Dispose();
    }

    private void StartGame()
    {
        // The version service is included because the repairs compare versions; a save must be on
        // disk before this call to be loaded.
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<AppVersionService>(),
            ServiceRegistration.Of<ProgressStorageService>());
        _game.Step();
    }

    private static ProgressValidationService Validation => Get.Service<ProgressValidationService>()!;
    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>()!;

    /// <summary>A save last written by <paramref name="version"/>, with a card at level 1 and no shards and money earned.</summary>
    private void WriteOldSave(string? version)
    {
        // Card 3 has a level but no shards and is the one to be repaired; card 4 differs by its 2
        // shards and must stay as it is.
        var p = new PlayerProgressData { UserID = "old-player", LastAppVersion = version, SaveVersion = 1 };
        p.Cards[(CardType)3] = new CardModel { CardType = (CardType)3, Level = 1, Shards = 0 };
        p.Cards[(CardType)4] = new CardModel { CardType = (CardType)4, Level = 1, Shards = 2 };
        var loc = new LocationModel { Id = "Location1" };
        loc.Buildings["B"] = new BuildingModel { EarnedCurrency = new LargeNumber(5, 3) };
        loc.QuestBookModel.CompletedTasks.AddRange(new[] { "q1", "q2" });
        // This null and the three below stand for members that an old save lacks, so validation
        // has to create them.
        loc.QuestBookModel.CompletedLists = null;
        p.Locations["Location1"] = loc;
        p.PlayerProfile = null;
        p.TLEModels = null;
        p.EventLeaderboards = null;
        Assert.True(Utils.Save(Path.Combine(_dirs.DataDir, "progress"), p, ".bin", true));
    }

    /// <summary>
    /// Measured against the completed q1 and q2: ListDone is complete, ListOpen still lacks q3, and
    /// ListEmpty counts as complete because it asks for nothing.
    /// </summary>
    private static readonly (string, IReadOnlyCollection<string>)[] QuestLists =
    {
        ("ListDone", new[] { "q1", "q2" }),
        ("ListOpen", new[] { "q1", "q3" }),
        ("ListEmpty", Array.Empty<string>()),
    };

    /// <summary>
    /// The repairs drop out one by one as the version rises: 0.7.5 gets all three, 0.8.0 loses the
    /// card repair, 0.8.3 keeps only the quests and 0.9.0 gets none. An empty, null or unreadable
    /// version gets none either, so a save of unknown age is not altered by them.
    /// </summary>
    [Theory]
    [InlineData("0.7.5", true, true, true)]
    [InlineData("0.8.0", false, true, true)]
    [InlineData("0.8.3", false, false, true)]
    [InlineData("0.9.0", false, false, false)]
    [InlineData("1.2.0", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    [InlineData("0.8b", false, false, false)]
    public void Fix_ups_follow_the_version_that_last_wrote_the_save(string? version, bool cards, bool earned, bool quests)
    {
        WriteOldSave(version);
        StartGame();
        // Capture starts after the boot, so the error expected for "0.8b" must come from the
        // validation calls below.
        using var log = Log.Capture();
        var p = Storage.ProgressData;
        Validation.ValidateGameStatRoutine(p);
        var loc = p.Locations["Location1"];
        Validation.ValidateLocationModel_0_9_0(loc, QuestLists);

        // The repair takes the card back to level 0 instead of removing it.
        Assert.Equal(cards ? 0 : 1, p.Cards[(CardType)3].Level);
        Assert.Equal(1, p.Cards[(CardType)4].Level);
        // Earned money is reset to zero by the repair; the save starts with a non-zero amount, so
        // a zero here shows that it ran.
        Assert.Equal(earned, loc.Buildings["B"].EarnedCurrency.IsZero);
        // Completed quests become claimed quest states, and the lists they complete are recorded
        // in the order of QuestLists.
        Assert.Equal(quests, loc.QuestBookModel.QuestStates.GetValueOrDefault("q1") == RewardItemState.IsClaimed);
        if (quests) Assert.Equal(new[] { "ListDone", "ListEmpty" }, loc.QuestBookModel.CompletedLists);
        // 0.9.0 members are always made when missing.
        Assert.NotNull(p.PlayerProfile);
        Assert.NotNull(p.TLEModels);
        Assert.NotNull(p.EventLeaderboards);
        if (version == "0.8b")
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("0.8b", StringComparison.Ordinal));
    }

    [Fact]
    public void An_old_save_is_fixed_once_the_next_start_sees_the_running_version()
    {
        WriteOldSave("0.7.5");
        StartGame();
        // The two versions differ on purpose after loading: the statistics keep the one read from
        // the save, the progress gets the running one. Repairs that looked at the progress would
        // find nothing to do.
        Assert.Equal("0.7.5", Get.Service<GameStatisticService>()!.SessionStatistic.LastAppVersion);
        Assert.Equal(AppVersionService.RunningVersion, Storage.ProgressData.LastAppVersion);
        Validation.ValidateGameStatRoutine(Storage.ProgressData);
        // Stores the running version, which is what keeps the next start from repairing again.
        Storage.ForceSaveProgress();
        _game!.Dispose();
        _game = null;
        Prefs.Reload();
        SerializationFactory.ResetForTests();

        StartGame();
        Assert.Equal(AppVersionService.RunningVersion, Get.Service<GameStatisticService>()!.SessionStatistic.LastAppVersion);
        var loc = Storage.ProgressData.Locations["Location1"];
        // Cleared so that a state found afterwards could only have been added by the call below.
        loc.QuestBookModel.QuestStates.Clear();
        Validation.ValidateLocationModel_0_9_0(loc, QuestLists);
        Assert.Empty(loc.QuestBookModel.QuestStates); // no second pass over the tips and quests
    }

    /// <summary>
    /// Tasks are summed over the locations: one in each of two locations is enough, as are two in
    /// one, while a single task is not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new int[0], false)]
    public void Push_is_switched_on_after_two_completed_tasks(int[] perLocation, bool expected)
    {
        StartGame();
        var p = new PlayerProgressData();
        for (var i = 0; i < perLocation.Length; i++)
        {
            var loc = new LocationModel { Id = "L" + i };
            for (var t = 0; t < perLocation[i]; t++) loc.QuestBookModel.CompletedTasks.Add($"t{i}{t}");
            p.Locations[loc.Id] = loc;
        }
        Validation.Validate(p);
        Assert.Equal(expected, p.EnablePush);
    }

    [Fact]
    public void The_last_login_day_is_kept_once_set()
    {
        StartGame();
        var p = new PlayerProgressData();
        // A value no real clock would give, so if validation replaced it with the current day the
        // check would fail.
        p.ActionEventUnixTime[ProgressValidationService.LastLoginDayKey] = 123;
        Validation.Validate(p);
        Assert.Equal(123, p.ActionEventUnixTime[ProgressValidationService.LastLoginDayKey]);
    }
}
