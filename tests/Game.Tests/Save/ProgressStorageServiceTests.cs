/*
 * Runs ProgressStorageService inside a small game and checks when it writes the progress file,
 * when it writes or loads the backup, and what it makes on a first start. Each case calls
 * StartGame, changes progress or asks for a save, then moves time and looks for the files. Two
 * kinds of time matter: the manual wall clock releases urgent saves, and stepped frames release
 * routine ones. To simulate a second launch, a case calls Restart and then StartGame over the same
 * folder. The clock, the preferences and the serializer are static state, so setup and cleanup
 * have to stay paired.
 */
using Game.Tests.Helpers;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Save;

/// <summary>
/// Tests that share a collection don't run in parallel, which the static wall clock and services
/// need.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ProgressStorageServiceTests : IDisposable
{
    /// <summary>
    /// The 17 seconds matter to the urgent-save case, which follows the seconds of the clock from
    /// here.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 17, DateTimeKind.Utc);
    private readonly TestFolders _dirs = new();
    private readonly ManualClock _clock = new(Start);
    private GameHarness? _game;

    public ProgressStorageServiceTests()
    {
        // The clock goes in before any game starts, so times recorded during the start equal Start
        // exactly.
        WallClock.Source = _clock;
    }

    public void Dispose()
    {
        // The game goes first, while its clock and folders are still in place. It is null if a
        // case failed before starting one or between Restart and StartGame.
        _game?.Dispose();
        WallClock.Reset();
        _dirs.Dispose();
    }

    private string MainFile => Path.Combine(_dirs.DataDir, "progress.bin");
    private string BackupFile => Path.Combine(_dirs.DataDir, "progress_backup.bin");

    private ProgressStorageService StartGame()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<NewGameListener>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<AppVersionService>(),
            ServiceRegistration.Of<ProgressStorageService>());
        // One frame lets the start finish its own save, so that the deletion below catches it.
        _game.Step();
        // The start records the app version with an urgent save; begin each case from a clean folder.
        SavedFile.Delete(MainFile);
        // Any loading is over by now, so deleting the main file costs a restarted game nothing:
        // its progress is in memory. The backup is left alone.
        return Get.Service<ProgressStorageService>()!;
    }

    private void Restart()
    {
        // Ends the game but keeps the folder and the clock. Preferences and serializer state are
        // then reset, so the next StartGame has to get them from storage as a new process would.
        // Clearing _game keeps Dispose from ending the same game twice.
        _game!.Dispose();
        _game = null;
        Prefs.Reload();
        SerializationFactory.ResetForTests();
    }

    private PlayerProgressData ReadMain()
    {
        // The path goes in without its extension, which is a separate argument. The load waits for
        // the save writer, so a write still in progress is seen complete.
        Assert.True(Utils.TryLoadData<PlayerProgressData>(Path.Combine(_dirs.DataDir, "progress"), out var p, ".bin", true));
        return p!;
    }

    [Fact]
    public void A_first_start_makes_a_new_game()
    {
        var storage = StartGame();
        var p = storage.ProgressData;
        // Single also proves that the event was raised just once, and Same that it carried the
        // live progress object and not a copy.
        Assert.Same(p, Assert.Single(Get.Service<NewGameListener>()!.Created));
        Assert.True(storage.IsNewUser);
        Assert.Equal(1, p.SaveVersion);
        Assert.True(Guid.TryParseExact(p.UserID, "D", out _));
        Assert.Equal(AppVersionService.RunningVersion, p.LastAppVersion);
        Assert.Equal(AppVersionService.RunningVersion, p.KeyValueData[ProgressStorageService.WhatsNewVersionKey]);
        Assert.Equal(WallClock.ToUnixSeconds(Start), p.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey]);
        Assert.Equal(WallClock.ToUnixSeconds(Start), p.ActionEventUnixTime[ProgressValidationService.LastLoginDayKey]);
    }

    [Fact]
    public void Urgent_saves_are_merged_per_wall_clock_second()
    {
        // Traced by the clock: the forced save is at 12:00:17, so both requests wait until
        // 12:00:18 and share one write. The third request is made at 12:00:18 and is still held at
        // 12:01:18, because only the seconds within the minute are compared; 12:01:19 releases it.
        var storage = StartGame();
        storage.ForceSaveProgress();
        SavedFile.Delete(MainFile);

        storage.SaveProgress(true);
        storage.SaveProgress(true);
        _game!.Step(3);
        Assert.False(SavedFile.Exists(MainFile)); // still the second of the last write

        _clock.AdvanceSeconds(1);
        _game.Step();
        Assert.True(SavedFile.Exists(MainFile));
        SavedFile.Delete(MainFile);
        _game.Step(3);
        Assert.False(SavedFile.Exists(MainFile)); // merged into that one write

        storage.SaveProgress(true);
        _clock.AdvanceSeconds(60); // hh:mm:18 again, a whole minute later: waits for the next second
        _game.Step();
        Assert.False(SavedFile.Exists(MainFile));
        _clock.AdvanceSeconds(1);
        _game.Step();
        Assert.True(SavedFile.Exists(MainFile));
    }

    [Fact]
    public void Routine_saves_go_out_every_five_real_seconds()
    {
        var storage = StartGame();
        storage.SaveProgress();
        Assert.False(SavedFile.Exists(MainFile));
        // Four frames of one second stay short of the five-second interval; the two after them
        // bring the total to six and pass it.
        _game!.Host.StepFrames(4, 1f);
        Assert.False(SavedFile.Exists(MainFile));
        _game.Host.StepFrames(2, 1f);
        Assert.True(SavedFile.Exists(MainFile));

        SavedFile.Delete(MainFile);
        _game.Host.StepFrames(6, 1f);
        Assert.False(SavedFile.Exists(MainFile)); // nothing asked for since
    }

    [Fact]
    public void With_saving_off_requests_are_dropped_not_deferred()
    {
        var storage = StartGame();
        storage.ToggleSaving(false);
        storage.SaveProgress(true);
        storage.SaveProgress();
        storage.ForceSaveProgress();
        storage.ToggleSaving(true);
        // Two seconds on the clock would release a pending urgent save and seven one-second frames
        // a routine one, so a deferred request of either kind would show up as a file.
        _clock.AdvanceSeconds(2);
        _game!.Host.StepFrames(7, 1f);
        Assert.False(SavedFile.Exists(MainFile));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("focus")]
    public void Quit_pause_and_focus_loss_write_at_once(string what)
    {
        var storage = StartGame();
        // The value is changed without asking for a save, and StartGame has removed the main file,
        // so only the quit, pause or focus event can have written the 7.
        storage.ProgressData.PrestigeLevel = 7;
        switch (what)
        {
            case "quit": _game!.Host.Host.RaiseQuit(); break;
            case "pause": _game!.Host.SetPaused(true); _game.Step(); break;
            default: _game!.Host.SetFocused(false); _game.Step(); break;
        }
        Assert.Equal(7, ReadMain().PrestigeLevel);
    }

    [Fact]
    public void The_quit_save_is_on_disk_when_quitting_returns()
    {
        var storage = StartGame();
        storage.ProgressData.PrestigeLevel = 9;
        // No frame is stepped afterwards: the quit handling itself has to wait for the writer,
        // since the process may end as soon as it returns.
        _game!.Host.Host.RaiseQuit();
        // Read straight from the file, without waiting for the save writer as a load does.
        var onDisk = SerializationFactory.CreateFromJson<PlayerProgressData>(new FileGameDataReader(MainFile), true, Utils.GetReadConverters());
        Assert.Equal(9, onDisk!.PrestigeLevel);
    }

    [Fact]
    public void Offline_income_writes_the_backup_even_with_saving_off()
    {
        var storage = StartGame();
        storage.ToggleSaving(false);
        // This event goes to the backup file alone and ignores the switch that stops the other
        // saves.
        storage.Publish(new EventOfflineIncome());
        Assert.True(SavedFile.Exists(BackupFile));
        Assert.False(SavedFile.Exists(MainFile));
    }

    [Fact]
    public void A_corrupt_file_with_a_good_backup_loads_the_backup()
    {
        var storage = StartGame();
        storage.ProgressData.PrestigeLevel = 3;
        storage.Publish(new EventOfflineIncome());
        var user = storage.ProgressData.UserID;
        Restart();
        // Written after Restart, so that nothing the ending game saves can replace it.
        File.WriteAllText(MainFile, "garbage");

        storage = StartGame();
        Assert.False(storage.IsNewUser);
        Assert.Equal((user, 3), (storage.ProgressData.UserID, storage.ProgressData.PrestigeLevel));
        // The damaged file is renamed and kept, not overwritten, and only one such copy is made.
        Assert.Single(Directory.GetFiles(_dirs.DataDir, "progress.bin.*.bad"));
    }

    [Fact]
    public void Unreadable_files_are_set_aside_before_a_new_game_is_saved()
    {
        File.WriteAllText(MainFile, "garbage");
        // This one is well-formed JSON but still not accepted as a save, so both files fail and a
        // new game begins.
        File.WriteAllText(BackupFile, "{\"not\":\"a save\"}");
        var storage = StartGame();
        Assert.True(storage.IsNewUser);
        storage.ForceSaveProgress();
        Assert.Equal(2, Directory.GetFiles(_dirs.DataDir, "*.bad").Length);
        Assert.Equal("garbage", File.ReadAllText(Directory.GetFiles(_dirs.DataDir, "progress.bin.*.bad")[0]));
    }

    [Fact]
    public void Cards_and_locations_are_made_on_first_use_without_a_save()
    {
        var storage = StartGame();
        // Asking for an unknown card adds an empty one to the progress, and asking again returns
        // the same object, so changes made through it are kept.
        var card = storage.GetCard((CardType)12);
        Assert.Equal(((CardType)12, 0, 0), (card.CardType, card.Shards, card.Level));
        Assert.Same(card, storage.GetCard((CardType)12));

        var loc = storage.GetOrCreateLocation("Location2");
        Assert.Equal(("Location2", LocationState.Locked, LocationType.Regular, 1), (loc.Id, loc.LocationState, loc.LocationType, loc.PartyNumber));
        Assert.Same(loc, storage.ProgressData.Locations["Location2"]);
        // Enough time for an urgent or a routine save to come out, which shows that creating
        // entries requests neither.
        _clock.AdvanceSeconds(3);
        _game!.Host.StepFrames(6, 1f);
        Assert.False(SavedFile.Exists(MainFile));
    }

    [Fact]
    public void The_next_location_becomes_available_for_a_visit()
    {
        var storage = StartGame();
        storage.ProgressData.ActiveLocation = "Location1";
        storage.GetOrCreateLocation("Location1").LocationState = LocationState.Current;
        // The test never creates Location2, so the call has to create the entry if it is missing
        // as well as mark it.
        storage.MarkNextLocationAvailableForVisit();
        Assert.Equal(LocationState.AvailableToVisit, storage.ProgressData.Locations["Location2"].LocationState);
    }

    [Fact]
    public void Progress_loaded_is_published_and_then_the_end_action_runs()
    {
        var storage = StartGame();
        PlayerProgressData? heard = null;
        ServiceEventBus.Subscribe<EventProgressLoaded>(e => heard = e.Progress);
        var ended = false;
        storage.PublishProgressLoaded(() => ended = true);
        // The results are checked after two frames; don't count on them when PublishProgressLoaded
        // returns.
        _game!.Step(2);
        Assert.True(storage.IsProgressInited);
        Assert.Same(storage.ProgressData, heard);
        Assert.True(ended);
    }

    [Fact]
    public void A_saved_game_survives_a_restart()
    {
        var storage = StartGame();
        storage.ProgressData.PrestigeLevel = 5;
        var user = storage.ProgressData.UserID;
        // Needed because StartGame deleted the file from the start; without a save here the second
        // start would find no progress.
        storage.ForceSaveProgress();
        Restart();
        storage = StartGame();
        Assert.False(storage.IsNewUser);
        // A new game would get a new UserID, so the same one proves that the old progress was
        // loaded.
        Assert.Equal((user, 5), (storage.ProgressData.UserID, storage.ProgressData.PrestigeLevel));
    }

    [ServiceInfo(5000)]
    public sealed class NewGameListener : Service
    {
        public List<PlayerProgressData?> Created { get; } = new();

        /// <summary>
        /// Subscribing in PreInit has the listener in place before storage announces a new game
        /// during the same start.
        /// </summary>
        public override void PreInit(Game.Core.Observable.EventVariable<int> lockInteger) =>
            Subscribe<EventNewProgressCreated>(e => Created.Add(e.Progress));
    }
}
