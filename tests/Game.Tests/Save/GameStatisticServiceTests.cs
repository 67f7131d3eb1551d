/*
 * Tests the service that keeps the general statistics record: when it writes the record, what it
 * takes over from an earlier run and when it trusts a saved network time. Tests that need an
 * earlier run write a file first and then call StartGame, because the service reads it on start.
 * Time runs on two separate tracks: stepped frames drive the autosave count, while the manual
 * clock supplies the dates that are stored. Results are read from the live record or, through
 * ReadMain, from the file itself.
 */
using Game.Tests.Helpers;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Tests.Save;

[Collection(GameStateCollection.Name)]
public sealed class GameStatisticServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
    private readonly TestFolders _dirs = new();
    private readonly ManualClock _clock = new(Start);
    private GameHarness? _game;

    /// <summary>
    /// The clock is in place before a test starts the game, so the first session time is exactly
    /// Start.
    /// </summary>
    public GameStatisticServiceTests()
    {
        WallClock.Source = _clock;
    }

    public void Dispose()
    {
        _game?.Dispose();
        WallClock.Reset();
        _dirs.Dispose();
    }

    private string MainFile => _dirs.PathOf("generalStatistic.bin");
    private string BackupFile => _dirs.PathOf("generalStatistic_backup.bin");

    /// <summary>
    /// Saves through the game's own path and format; the assertion stops a failed write from
    /// passing as a first run without a file.
    /// </summary>
    private static void WriteSaved(GeneralStatistic saved) =>
        Assert.True(Utils.Save(GameStatisticService.GeneralStatisticPath, saved, ".bin", SerializationFactory.IsEncryptionEnabled));

    /// <summary>
    /// Boots with the statistics service alone. The optional action runs after the reset and before
    /// the install, which is the only point where replaced time sources both survive and are seen
    /// by the service as it starts.
    /// </summary>
    private GameStatisticService StartGame(Action? beforeStart = null)
    {
        // The harness resets the game's statics, so seams are set between the reset and the start.
        _game = GameHarness.Create();
        beforeStart?.Invoke();
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<GameStatisticService>()]);
        GameEntry.Install();
        return Get.Service<GameStatisticService>()!;
    }

    private GeneralStatistic ReadMain()
    {
        // Fails the test if the file is missing or unreadable, so callers can use the record
        // without a check.
        Assert.True(Utils.TryLoadData<GeneralStatistic>(Path.Combine(_dirs.DataDir, "generalStatistic"), out var s, ".bin", true));
        return s!;
    }

    [Fact]
    public void The_file_is_written_at_10_seconds_and_every_10_seconds_after()
    {
        StartGame();
        _game!.Host.StepFrames(1, 0.5f); // the first frame starts the routine
        // 19 frames of 0.5 s make 9.5 s, just short of the limit; the next frame reaches 10 s.
        _game.Host.StepFrames(19, 0.5f);
        Assert.False(SavedFile.Exists(MainFile));
        _game.Host.StepFrames(1, 0.5f);
        Assert.True(SavedFile.Exists(MainFile));

        var first = ReadMain();
        Assert.True(first.IsUseCloudSave);
        Assert.True(Guid.TryParse(first.DeviceID, out _));
        Assert.Equal(Start, first.SessionEvent!.EventTime);

        // With the first file gone, a file found later must come from a second write.
        SavedFile.Delete(MainFile);
        // Stepping frames does not move this clock, so it is advanced by hand to match the 20
        // frames that follow; the stored session time then reads Start plus 10 s.
        _clock.AdvanceSeconds(10);
        _game.Host.StepFrames(19, 0.5f);
        Assert.False(SavedFile.Exists(MainFile));
        _game.Host.StepFrames(1, 0.5f);
        Assert.True(SavedFile.Exists(MainFile));
        Assert.Equal(Start.AddSeconds(10), ReadMain().SessionEvent!.EventTime);
        Assert.Equal(first.DeviceID, ReadMain().DeviceID);
    }

    [Fact]
    public void SaveProgress_writes_at_once_and_restarts_the_count()
    {
        var stats = StartGame();
        // One frame starts the routine and 12 frames of 0.5 s make the 6 s. Had the save not
        // restarted the count, the next write would come after 8 more frames, well inside the 19
        // stepped below.
        _game!.Host.StepFrames(13, 0.5f); // 6 s into the count
        stats.SaveProgress();
        Assert.True(SavedFile.Exists(MainFile));
        SavedFile.Delete(MainFile);

        _game.Host.StepFrames(19, 0.5f);
        Assert.False(SavedFile.Exists(MainFile));
        _game.Host.StepFrames(1, 0.5f);
        Assert.True(SavedFile.Exists(MainFile));
    }

    [Fact]
    public void Quit_writes_the_file_and_offline_income_the_backup()
    {
        var stats = StartGame();
        stats.GeneralStatistic.SessionCount = 4;
        // Offline income writes to the backup and leaves the main file alone, so the two writes
        // can be told apart.
        stats.Publish(new EventOfflineIncome());
        Assert.True(SavedFile.Exists(BackupFile));
        Assert.False(SavedFile.Exists(MainFile));

        _game!.Host.Host.RaiseQuit();
        Assert.Equal(4, ReadMain().SessionCount);
    }

    [Fact]
    public void The_previous_session_end_is_kept_and_an_empty_device_id_is_replaced()
    {
        var end = new DateTime(2026, 2, 27, 22, 15, 0, DateTimeKind.Utc);
        // A file with an end time, a count and an empty device id: the first two must be carried
        // over and the last filled in.
        WriteSaved(new GeneralStatistic { DeviceID = "", SessionCount = 9, SessionEvent = new SessionEvent { EventTime = end } });

        var stats = StartGame();

        Assert.Equal(end, stats.LaunchSessionData!.EventTime);
        Assert.True(Guid.TryParse(stats.GeneralStatistic.DeviceID, out _));
        Assert.Equal(9, stats.GeneralStatistic.SessionCount);
        Assert.False(stats.GeneralStatistic.IsUseCloudSave); // a loaded record keeps its own choice
    }

    [Fact]
    public void An_unreadable_file_gives_a_new_record_and_is_kept_aside()
    {
        File.WriteAllText(MainFile, "not a statistics file");
        using (Log.Capture())
        {
            var stats = StartGame();
            // Without a readable record there is no previous session to report, and the new record
            // starts with cloud save on, unlike the loaded one in the test above.
            Assert.Null(stats.LaunchSessionData);
            Assert.True(stats.GeneralStatistic.IsUseCloudSave);
            Assert.True(Guid.TryParse(stats.GeneralStatistic.DeviceID, out _));
        }
        Assert.Single(Directory.GetFiles(_dirs.DataDir, "generalStatistic.bin.*.bad"));
    }

    /// <summary>
    /// The larger count wins whichever side holds it: 3 against 9 gives 9, and 12 against 9 gives
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 9)]
    [InlineData(12, 9, 12)]
    public void A_cloud_record_keeps_the_larger_session_count(int given, int current, int expected)
    {
        var stats = StartGame();
        stats.GeneralStatistic.SessionCount = current;
        var data = new GeneralStatistic { SessionCount = given, DeviceID = null };
        stats.Load(data);
        // The given object itself becomes the live record and is changed in place: its count is
        // raised and its missing device id filled.
        Assert.Same(data, stats.GeneralStatistic);
        Assert.Equal(expected, data.SessionCount);
        Assert.False(string.IsNullOrEmpty(data.DeviceID));
    }

    // A day after the build, as Unix seconds: the times below count from it.
    private static readonly long AfterBuild = WallClock.ToUnixSeconds(NetworkTimeSettings.BuildDate) + 86_400;

    // Saved: device time 1,000,000, uptime 5,000 s, trusted 999,990; now device 1,003,600.
    [Theory]
    [InlineData(8_603, 999_990 + 3_603)]
    [InlineData(8_610, 0)]
    public void Saved_clock_readings_carry_trust_only_when_clock_and_uptime_agree(long uptimeNow, long expectedNetworkTime)
    {
        // The device clock moved 3,600 s. An uptime of 8,603 means 3,603 s passed, 3 s apart,
        // which is accepted. An uptime of 8,610 means 3,610 s, 10 s apart, which drops the trust.
        WriteSaved(new GeneralStatistic { CurrentUnixTime = AfterBuild + 1_000_000, EnvironmentTicks = 5_000, CurrentNetworkTime = AfterBuild + 999_990 });
        _clock.UtcNow = DateTime.UnixEpoch.AddSeconds(AfterBuild + 1_003_600);

        var stats = StartGame(() =>
        {
            // The uptime source works in milliseconds while the record stores seconds, hence the
            // factor of 1000.
            NetworkTimeHelper.UptimeMillisecondsSource = () => uptimeNow * 1000;
            NetworkTimeHelper.RealTimeSource = () => 0;
        });
        var trusted = expectedNetworkTime != 0;
        Assert.Equal(trusted, NetworkTimeHelper.IsHaveNotCheatedTime);
        // Right after the start the saved trusted time is either kept unchanged or cleared to 0;
        // it moves forward only with the first step.
        Assert.Equal(trusted ? AfterBuild + 999_990 : 0, stats.GeneralStatistic.CurrentNetworkTime);

        // The step refreshes all three readings. Trusted time advances by the uptime passed, not
        // by the device clock: 999,990 + 3,603 = 1,003,593, counted from AfterBuild.
        _game!.Step();
        Assert.Equal(uptimeNow, stats.GeneralStatistic.EnvironmentTicks);
        Assert.Equal(AfterBuild + 1_003_600, stats.GeneralStatistic.CurrentUnixTime);
        Assert.Equal(trusted ? AfterBuild + expectedNetworkTime : 0, stats.GeneralStatistic.CurrentNetworkTime);
    }

    [Theory]
    [InlineData(-1)] // before the build
    [InlineData(30)] // decades ahead
    public void A_saved_trusted_time_that_cannot_be_true_is_not_carried_over(int yearsAfterBuild)
    {
        var saved = WallClock.ToUnixSeconds(NetworkTimeSettings.BuildDate.AddYears(yearsAfterBuild));
        // Clock and uptime agree, so only the saved time itself is wrong.
        WriteSaved(new GeneralStatistic { CurrentUnixTime = AfterBuild + 1_000_000, EnvironmentTicks = 5_000, CurrentNetworkTime = saved });
        _clock.UtcNow = DateTime.UnixEpoch.AddSeconds(AfterBuild + 1_003_600);

        var stats = StartGame(() =>
        {
            // 8,600 - 5,000 = 3,600 s, the same as the clock's advance, so the agreement check
            // cannot be what rejects the time.
            NetworkTimeHelper.UptimeMillisecondsSource = () => 8_600 * 1000;
            NetworkTimeHelper.RealTimeSource = () => 0;
        });

        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.Equal(0, stats.GeneralStatistic.CurrentNetworkTime);
    }

    [Fact]
    public void Counters_that_save_at_once()
    {
        var stats = StartGame();
        // Nothing is stepped between a call and its read, so the value can only be in the file if
        // the call itself wrote it.
        stats.IncreaseAdRevenue(0.25);
        Assert.Equal(0.25, ReadMain().AdRevenue);
        stats.IncreaseRewardedVideoCounter();
        Assert.Equal(1, ReadMain().RewardedVideoCounter);
    }

    [Fact]
    public void The_stored_form_uses_the_record_keys()
    {
        // Five billion does not fit in a 32-bit integer, so the check also covers the width of the
        // stored time. The property is stored under a shorter key than its own name, which the
        // last assertion confirms.
        var record = new GeneralStatistic { LastCloudSyncUnixTime = 5_000_000_000, VirtualConfigsVersion = new Version(1, 2, 3, 4) };
        var json = SerializationFactory.SerializeWithSettings(record, Utils.GetWriteConverters());
        Assert.Contains("\"LastCloudUnixTime\":5000000000", json);
        Assert.Contains("\"VirtualConfigsVersion\":\"1.2.3.4\"", json);
        // The large quest counters are kept too, so a spending quest resumes after a restart.
        Assert.Contains("\"BigQuestAdditionalCountData\":{}", json);
        Assert.DoesNotContain("LastCloudSyncUnixTime", json);
    }
}
