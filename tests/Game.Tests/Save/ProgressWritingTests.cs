/*
 * Checks that changes in a running game reach the progress object and then the file with the right
 * urgency. Cases either buy through the view, as a player would, or publish an event on the bus
 * and let ProgressWritingService react. The outcome is read from Storage.LastSaveTime, which
 * changes with each write, or from the file through FileHoldsChairs. SaveAfter turns the delay
 * before a write into a Saved value, so a case has to note the last save time before it makes its
 * change.
 */
using Game.Tests.Helpers;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Tests.Buildings;
using Platform;
using static Game.Tests.Buildings.LocationTables;

namespace Game.Tests.Save;

/// <summary>Changes of the running game reach the saved game and the progress file.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProgressWritingTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use and never kept in a field, because a restart replaces the service and
    /// its progress.
    /// </summary>
    private static ProgressStorageService Storage => LocationBuildingsGame.Storage;
    private static PlayerProgressData Progress => Storage.ProgressData;

    /// <summary>
    /// Puts a location on stage with a single building, Bar, whose one upgrade is Chairs. Until
    /// this is called no location is on stage, and some cases depend on that.
    /// </summary>
    private void LoadBar() =>
        _game.LoadLocation(Tables(new Row("Bar", Service("BarEco", upgrades: [Records.ZeroFourNine("Chairs")]))));

    private void BuyChairs() =>
        _game.SendOnView(new EventRequestTryingBuildingUpgrade { BuildingId = "Bar", UpgradeId = "Chairs" });

    [Fact]
    public void A_bought_upgrade_is_in_the_file_within_a_second_and_after_a_restart()
    {
        LoadBar();
        // The location is already loaded, so these soft coins belong to it and are saved with it.
        LocationBuildingsGame.Currency.ModifyCurrency(CurrencyType.Soft, 1000, OperationSourceType.Unknown);
        _game.Step(2);
        // Taken before the purchase, so the measured wait covers the whole path from the click to
        // the file.
        var bought = _game.Clock.UtcNow;

        BuyChairs();

        var waited = TimeSpan.Zero;
        while (!FileHoldsChairs(1))
        {
            _game.Step();
            waited = _game.Clock.UtcNow - bought;
            // An urgent save waits at most for the next wall-clock second; the extra 0.05 s is a
            // small margin. The check also ends the loop if the file never gets the purchase.
            Assert.True(waited <= TimeSpan.FromSeconds(1.05), $"not written after {waited.TotalSeconds} s");
        }

        _game.Restart();
        // The restart leaves no location on stage, so it has to be loaded again before the
        // building can show its saved levels.
        LoadBar();
        var chairs = LocationBuildingsGame.Buildings.GetBuildingById("Bar")!.GetUpgrade("Chairs")!;
        Assert.Equal((1, 1), (chairs.Level, chairs.SubLevel));
        // 1000 coins less the 100 paid: the price was saved together with the upgrade.
        Assert.Equal((LargeNumber)900, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Soft));
    }

    [Fact]
    public void Many_upgrades_in_one_second_make_one_write()
    {
        LoadBar();
        LocationBuildingsGame.Currency.ModifyCurrency(CurrencyType.Soft, 1_000_000, OperationSourceType.Unknown);
        // Fixes the second of the last write, so that the purchases that follow all have to wait
        // for the next one.
        Storage.ForceSaveProgress();
        var writes = 0;
        var last = Storage.LastSaveTime;

        // Ten buys within the wall-clock second of the last write, then two quiet seconds.
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame < 10) BuyChairs();
            _game.Step();
            // A write is counted when LastSaveTime differs from the previous frame, so two writes
            // in one frame would count once.
            if (Storage.LastSaveTime != last) writes++;
            last = Storage.LastSaveTime;
        }

        Assert.Equal(10, LocationBuildingsGame.Buildings.GetBuildingById("Bar")!.GetUpgrade("Chairs")!.SubLevel);
        Assert.Equal(1, writes);
        // Ten purchases give ten sub-levels but only level 3. Finding both in the file proves that
        // the one write came after the last purchase.
        Assert.True(FileHoldsChairs(3, 10));
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which can't expose a less
    /// accessible type.
    /// </summary>
    public enum Saved { None, Routine, Urgent, AtOnce }

    [Theory]
    [InlineData("soft coins with no location on stage", Saved.Urgent)]
    [InlineData("hard coins", Saved.Urgent)]
    [InlineData("save version 0", Saved.Urgent)]
    [InlineData("travel", Saved.Urgent)]
    [InlineData("the same tutorial module twice", Saved.AtOnce)]
    [InlineData("VIP time counting down", Saved.Routine)]
    [InlineData("VIP time jumping up", Saved.Urgent)]
    [InlineData("a game hour", Saved.Urgent)]
    [InlineData("a real second", Saved.None)]
    [InlineData("all ascensions done with no location on stage", Saved.None)]
    public void Each_change_is_written_into_the_saved_game_and_asks_for_its_save(string change, Saved expected)
    {
        // A separate bus still reaches the writing service, because subscriptions are shared and
        // not held per instance.
        var bus = new ServiceEventBus();
        var writer = Get.Service<ProgressWritingService>()!;
        var clock = Get.Service<GameTimeService>()!;
        // The starting point for both VIP cases: 9 counts as running down and 600 as jumping up.
        Progress.VipCampaignLeftTime = 10f;
        var before = WallClock.ToUnixSeconds(_game.Clock.UtcNow);
        _game.Clock.Advance(TimeSpan.FromSeconds(30));
        Storage.ForceSaveProgress();
        var written = Storage.LastSaveTime;
        // Without these 10 ms a write made at once would carry the same time as the forced save
        // and pass for no write.
        _game.Clock.Advance(TimeSpan.FromMilliseconds(10));

        switch (change)
        {
            case "soft coins with no location on stage":
                bus.Publish(new EventCurrencyChanged { Type = CurrencyType.Soft, Value = 77 });
                // With no location on stage the amount is stored nowhere, yet the save is still
                // requested.
                Assert.DoesNotContain(Progress.Locations.Values, l => l.SoftCurrency == (LargeNumber)77);
                break;
            case "hard coins":
                bus.Publish(new EventCurrencyChanged { Type = CurrencyType.Hard, Value = 12 });
                Assert.Equal((LargeNumber)12, Progress.HardCurrency);
                break;
            case "save version 0":
                Progress.SaveVersion = 0;
                // The loaded event raises an old version 0 to 1 in the progress object itself.
                bus.Publish(new EventProgressLoaded { Progress = Progress });
                Assert.Equal(1, Progress.SaveVersion);
                break;
            case "travel":
                bus.Publish(new EventLocationTravel { FromLocationId = "Location1", ToLocationId = "Location2" });
                Assert.Equal(("Location2", LocationState.CompletedAndLocked, LocationState.Current),
                    (Progress.ActiveLocation, Progress.Locations["Location1"].LocationState, Progress.Locations["Location2"].LocationState));
                break;
            case "the same tutorial module twice":
                bus.Publish(new EventTutorialModuleCompleted { CompletedModuleId = "Intro" });
                Assert.NotEqual(written, Storage.LastSaveTime);
                _game.Clock.Advance(TimeSpan.FromMilliseconds(10));
                // The first completion has already saved, so the mark moves to that save and
                // SaveAfter judges the repeat alone. The repeat adds no second entry but still
                // writes at once.
                written = Storage.LastSaveTime;
                bus.Publish(new EventTutorialModuleCompleted { CompletedModuleId = "Intro" });
                Assert.Equal(["Intro"], Progress.CompletedTutorModules);
                break;
            case "VIP time counting down":
                writer.OnVipCampaignLeftTime(9f);
                Assert.Equal(9f, Progress.VipCampaignLeftTime);
                break;
            case "VIP time jumping up":
                writer.OnVipCampaignLeftTime(600f);
                Assert.Equal(600f, Progress.VipCampaignLeftTime);
                break;
            case "a game hour":
                clock.SetTime(new GameDayTime(14, 0));
                Assert.Equal(14f, Progress.GameTime);
                break;
            case "a real second":
                clock.UpdateTime(1f, false, null);
                // The stored time comes from the wall clock, which was moved by 30 s, and not from
                // the one second passed in. It is updated without asking for a save.
                Assert.Equal(before + 30, Progress.UnixTime);
                break;
            case "all ascensions done with no location on stage":
                bus.Publish(new EventAllLocationAscensionsCompleted());
                // No location on stage means none to mark as completed, so nothing changes and no
                // save is requested.
                Assert.DoesNotContain(Progress.Locations.Values, l => l.LocationState == LocationState.CompletedAndLocked);
                break;
        }

        Assert.Equal(expected, SaveAfter(written));
    }

    [Fact]
    public void Staff_soft_coins_and_the_last_second_played_go_to_the_location_on_stage()
    {
        var bus = new ServiceEventBus();
        // Capturing ends before the location is loaded, so only the message of this one event is
        // compared.
        using (var log = Log.Capture())
        {
            // Staff never change off stage; if they did, nothing would be stored under no location.
            bus.Publish(new EventBuildingEmployeesChanged { CurrentEmployeesCount = 2 });
            Assert.Equal(["Employees changed while no location is on stage; not saved"], log.Messages(LogLevel.Error));
        }

        LoadBar();
        var bar = (ServiceBuilding)LocationBuildingsGame.Buildings.GetBuildingById("Bar")!;
        // The count is stored under the building's id, in the location that is on stage.
        bus.Publish(new EventBuildingEmployeesChanged { Building = bar, CurrentEmployeesCount = 2 });
        bus.Publish(new EventCurrencyChanged { Type = CurrencyType.Soft, Value = 55 });
        _game.Clock.Advance(TimeSpan.FromSeconds(3));
        Get.Service<GameTimeService>()!.UpdateTime(1f, false, null);

        var location = Progress.Locations[LocationBuildingsGame.LocationId];
        // The soft coins land in the location, while hard coins, as the other test shows, sit
        // directly in the progress.
        Assert.Equal((2, (LargeNumber)55), (location.Employees["Bar"], location.SoftCurrency));
        Assert.Equal(WallClock.ToUnixSeconds(_game.Clock.UtcNow), location.LastUnixTime);
        Assert.Equal(location.LastUnixTime, Progress.UnixTime);
    }

    // What the storage did with the request: wrote at once, at the next wall-clock second, within five seconds, or not at all.
    private Saved SaveAfter(DateTime written)
    {
        // Checked before any frame is stepped, since a write made inside the event handler has
        // already happened.
        if (Storage.LastSaveTime != written) return Saved.AtOnce;
        // The next wall-clock second is at most 1 s away, so 1.1 s is enough for an urgent save.
        // Whatever is written in this span counts as Urgent.
        for (var t = 0f; t < 1.1f; t += LocationBuildingsGame.FrameSeconds)
        {
            _game.Step();
            if (Storage.LastSaveTime != written) return Saved.Urgent;
        }
        // Added to the first loop this makes about 6.6 s, more than the five-second interval of
        // routine saves, so silence until the end means that nothing was requested.
        for (var t = 0f; t < 5.5f; t += LocationBuildingsGame.FrameSeconds)
        {
            _game.Step();
            if (Storage.LastSaveTime != written) return Saved.Routine;
        }
        return Saved.None;
    }

    private bool FileHoldsChairs(int level, int subLevel = 1)
    {
        // A missing file, location or building means not saved yet and gives false, so the caller
        // can poll. Both numbers must match exactly, and an upgrade missing from the saved
        // building counts as 0.
        if (!SavedFile.Exists(Path.Combine(_game.DataDir, "progress.bin"))) return false;
        var saved = _game.ReadProgressFile().Locations.GetValueOrDefault(LocationBuildingsGame.LocationId)?.Buildings.GetValueOrDefault("Bar");
        return saved != null && saved.Upgrades.GetValueOrDefault("Chairs") == level && saved.SubUpgrades.GetValueOrDefault("Chairs") == subLevel;
    }
}
