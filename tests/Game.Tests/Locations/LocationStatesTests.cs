/*
 * Checks how the location services turn saved progress and game events into live location entries,
 * the list shown by the views, offline income times, and global and upgrade progress. The
 * constructor puts a manual clock in place, starts a harness with only the services needed,
 * installs tables for two locations and steps a frame. Tests then publish events as the game would
 * and read the outcome from the services and from Get.ViewVars. Time moves only when a test sets
 * the clock, and values that are refreshed over time also need frames to run.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Tests.Buildings;
using Platform;

namespace Game.Tests.Locations;

/// <summary>
/// The clock source and the service lookup are static, and xUnit does not run tests of one
/// collection in parallel, so classes in this collection cannot disturb each other's state.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LocationStatesTests : IDisposable
{
    private readonly TestFolders _folders = new();
    /// <summary>
    /// The clock starts at Unix second 1,000,000; the times expected below are offsets from that.
    /// </summary>
    private readonly ManualClock _clock = new(1_000_000);
    private readonly GameHarness _game;
    private readonly Analytics _analytics;

    public LocationStatesTests()
    {
        // Set before the harness starts, so that services reading the time during start-up already
        // see the manual clock.
        WallClock.Source = _clock;
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<OfflineIncomeTimingService>(),
            ServiceRegistration.Of<LocationsSystem>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<LocationProgressService>());
        _analytics = new Analytics();
        TestTables.Install(("Location1", 2), ("Location2", 2));
        _game.Step();
    }

    public void Dispose()
    {
        // The game goes down first, while its folders and the manual clock are still in place; the
        // clock is then reset so that later tests do not inherit it.
        _game.Dispose();
        _folders.Dispose();
        WallClock.Reset();
    }

    /// <summary>
    /// Stores the offline time as text in the statistic configs, with invariant culture so the
    /// digits do not depend on the machine. End times already worked out keep their old value until
    /// they are refreshed.
    /// </summary>
    private static void OfflineSeconds(int seconds) =>
        Get.Service<GameStatisticService>()!.GeneralStatistic.GameConfigs[OfflineIncomeTimingService.DefaultOfflineTimeSecondsKey] =
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static LocationsSystem Locations => Get.Service<LocationsSystem>()!;
    private static LocationProgressService Progress => Get.Service<LocationProgressService>()!;
    private static PlayerProgressData Data => Get.Service<ProgressStorageService>()!.ProgressData;

    /// <summary>
    /// A throwaway bus is enough, because subscriptions are made on the ServiceEventBus type and
    /// not on one instance.
    /// </summary>
    private static void Publish<T>(T e) where T : EventBase => new ServiceEventBus().Publish(e);

    [Fact]
    public void Progress_load_makes_an_entry_per_catalogue_location_with_its_saved_state_mirrored_into_the_list()
    {
        var data = new PlayerProgressData();
        data.Locations["Location2"] = new LocationModel { Id = "Location2", PartyNumber = 2, LastUnixTime = 990_000, SoftCurrency = 500, LocationState = LocationState.AvailableToVisit };
        // This id is saved but not in the catalogue, so it must get no entry, even though its
        // saved state is Current.
        data.Locations["Elsewhere"] = new LocationModel { Id = "Elsewhere", LocationState = LocationState.Current };

        Publish(new EventProgressLoaded { Progress = data });

        var ids = new List<string>();
        Locations.ForeachLocation((id, _) => ids.Add(id));
        Assert.Equal(["Location1", "Location2", "Location3"], ids);
        Assert.Null(Locations.GetLocation("Elsewhere"));
        var second = Locations.GetLocation("Location2")!;
        Assert.Equal((2, 990_000L, (LargeNumber)500, LocationState.AvailableToVisit),
            (second.PartyNumber.Value, second.LastUnixTime.Value, second.SoftCurrency.Value, second.LocationItemState.Value));
        // Index is 2 while the same location sits at position 1 of the list below, so Index cannot
        // be used as a list position.
        Assert.Equal(2, second.Index.Value);
        // A location without a view template is not out yet.
        Assert.Equal(LocationState.ComingSoon, Locations.GetLocation("Location3")!.LocationItemState.Value);
        // Location1 has no saved model, so it starts Locked.
        Assert.Equal(LocationState.Locked, Locations.GetLocation("Location1")!.LocationItemState.Value);

        var views = Get.ViewVars.AllLocations.Value;
        Assert.Equal(["Location1", "Location2", "Location3"], views.Select(v => v.LocationId));
        Assert.Equal((2, LocationState.AvailableToVisit, (LargeNumber)500, 2),
            (views[1].PartyNumber.Value, views[1].LocationItemState.Value, views[1].SoftCurrency.Value, views[1].MaxPartyNumber));

        // The list follows its entry.
        second.PartyNumber.Value = 3;
        Assert.Equal(3, views[1].PartyNumber.Value);
    }

    [Fact]
    public void A_duplicate_catalogue_id_is_refused_and_logged()
    {
        var catalogue = new GlobalLocationData();
        catalogue.Locations.Add(new LocationInfo { Id = "A", ViewTemplateName = "A" });
        catalogue.Locations.Add(new LocationInfo { Id = "A", ViewTemplateName = "A" });
        Get.Service<LocationsCacheSystem>()!.SetCatalogue(catalogue, Get.Service<ProgressStorageService>());

        // The capture has to begin before InitializeSystem, which is where the duplicate is
        // logged.
        using var log = Log.Capture();
        Locations.InitializeSystem(new PlayerProgressData());

        Assert.Contains(log.Entries, e => e.Message.Contains("Duplicate location id: A"));
        // The second A is dropped without stopping the set-up: one entry is left and no exception
        // is thrown.
        Assert.Single(Get.ViewVars.AllLocations.Value);
    }

    [Fact]
    public void A_location_left_earns_for_its_offline_time_and_counts_down_to_zero()
    {
        OfflineSeconds(7_200);
        var data = new PlayerProgressData();
        data.Locations["Location2"] = new LocationModel { Id = "Location2", LastUnixTime = 1_000_000 };
        Publish(new EventProgressLoaded { Progress = data });
        var left = Locations.GetLocation("Location2")!;
        // The end is the time of leaving plus the offline time: 1,000,000 + 7,200 = 1,007,200.
        Assert.Equal(1_007_200, left.IncomeEndUnixTime.Value);

        _clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1_003_600);
        // The seconds left are a stored value, so frames have to run after the clock moves. At
        // 1,003,600 there are 1,007,200 - 1,003,600 = 3,600 left.
        _game.Host.StepFrames(70);
        Assert.Equal(3_600, left.IncomeSecondsLeft.Value);
        Assert.Equal(3_600, Get.ViewVars.AllLocations.Value[1].IncomeSecondsLeft.Value);

        // This is 2,800 seconds past the end, yet the countdown stops at 0 and does not turn
        // negative.
        _clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1_010_000);
        _game.Host.StepFrames(70);
        Assert.Equal(0, left.IncomeSecondsLeft.Value);

        // A longer offline time counts from the next refresh.
        OfflineSeconds(20_000);
        Locations.RefreshLocationsIncomeEndTime();
        // Counted from the time of leaving, 1,000,000, and not from the present 1,010,000.
        Assert.Equal(1_020_000, left.IncomeEndUnixTime.Value);
    }

    [Fact]
    public void The_loaded_location_is_current_stamps_its_time_and_mirrors_its_soft_coins()
    {
        OfflineSeconds(100);
        // Progress is loaded first because that creates the entries; the load event below then
        // updates the one for Location1.
        Publish(new EventProgressLoaded { Progress = new PlayerProgressData() });
        var first = Locations.GetLocation("Location1")!;

        Publish(new EventLocationLoaded { Id = "Location1", Model = new LocationModel { Id = "Location1", PartyNumber = 2, SoftCurrency = 40 } });

        Assert.Equal((LocationState.Current, 2, 1_000_000L, 1_000_100L),
            (first.LocationItemState.Value, first.PartyNumber.Value, first.LastUnixTime.Value, first.IncomeEndUnixTime.Value));
        // The hard coins must not reach the soft mirror: 40 from the model plus 60 gives 100, with
        // the 5 left out.
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Hard, 5, OperationSourceType.Unknown);
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Soft, 60, OperationSourceType.Unknown);
        Assert.Equal((LargeNumber)100, first.SoftCurrency.Value);

        Publish(new EventAllLocationAscensionsCompleted());
        Assert.Equal(LocationState.CompletedAndLocked, first.LocationItemState.Value);

        _clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1_000_050);
        Publish(new EventLocationUnloaded { Id = "Location1" });
        // A coin added after the unload no longer reaches the entry, so its soft coins stay at 100
        // while its time is stamped with the moment of unloading.
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Soft, 1, OperationSourceType.Unknown);
        Assert.Equal((1_000_050L, (LargeNumber)100), (first.LastUnixTime.Value, first.SoftCurrency.Value));
    }

    [Fact]
    public void Global_progress_counts_finished_locations_and_the_current_share()
    {
        Data.Locations["Location1"] = new LocationModel { Id = "Location1", LocationState = LocationState.CompletedAndLocked };
        Data.Locations["Location2"] = new LocationModel { Id = "Location2", LocationState = LocationState.Current };
        // A CompletedAndLocked location counts as 1 and the current one adds its share: 1 + 0.25 =
        // 1.25.
        Get.ViewVars.CurrentLocationProgress.Value = 0.25f;

        Publish(new EventLocationProgressChanged { LocationId = "Location2", Progress = 0.25f });

        Assert.Equal(1.25f, Progress.GlobalProgress);
        Assert.Equal(1.25f, Get.ViewVars.GlobalLocationProgress.Value);
    }

    [Fact]
    public void A_location_without_soft_upgrade_levels_has_no_upgrade_progress_and_sends_nothing()
    {
        // A walk that visits no building leaves no tiers to divide by; the share must then be 0
        // and not NaN.
        Progress.BuildingsWalk = _ => { };
        Publish(new EventLocationLoaded { Id = "Location1", Model = new LocationModel { Id = "Location1" } });
        Publish(new EventBuildingUpgraded { BuildingId = "Bar" });
        // Gives a delayed send the chance to happen before the test claims that nothing was sent.
        _game.Step(2);

        Assert.Equal(0f, Progress.UpgradesProgress);
        Assert.Equal(0, _analytics.Sent);
    }

    [Fact]
    public void Upgrade_progress_counts_the_soft_tiers_of_open_buildings_and_never_passes_the_whole()
    {
        // Chairs has three coin tiers in Bar and three in Cafe, six in total. Tiers of a closed
        // building count in the total but not as reached, and the premium upgrade counts in
        // neither.
        var open = new TestBuilding("Bar", Records.Building(upgrades: [Records.ZeroFourNine(), Records.Premium()]));
        open.Open();
        open.GetUpgrade("Chairs")!.SetUpgrade(1, 0);
        var closed = new TestBuilding("Cafe", Records.Building(upgrades: [Records.ZeroFourNine()]));
        closed.GetUpgrade("Chairs")!.SetUpgrade(2, 4);
        // The service passes in a callback and the walk calls it once per building. It is set
        // before the load event, so the first share is already worked out from these two
        // buildings.
        Progress.BuildingsWalk = walk =>
        {
            walk("Bar", open);
            walk("Cafe", closed);
        };
        var model = new LocationModel { Id = "Location1" };
        Publish(new EventLocationLoaded { Id = "Location1", Model = model });
        // Bar's Chairs stands at tier 1, which is one of six; Cafe's tier 2 adds nothing while
        // Cafe is closed.
        Assert.Equal(1f / 6f, Progress.UpgradesProgress, 1e-6f);

        var shares = new List<float>();
        // DoUpgrade changes only the building; the event makes the service recount. The share is
        // read straight after publishing, so the recount has to happen within Publish.
        void Buy(BuildingUpgrade upgrade)
        {
            upgrade.DoUpgrade();
            Publish(new EventBuildingUpgraded { BuildingId = "Bar", UpgradeId = upgrade.UpgradeId, Level = upgrade.Level, SubLevel = upgrade.SubLevel });
            shares.Add(Get.ViewVars.UpgradesLocationProgress.Value);
        }
        // Stars of tier 1, the buy of tier 2, a gem step, a step in the closed building.
        foreach (var _ in Enumerable.Range(0, 4)) Buy(open.GetUpgrade("Chairs")!);
        // The four buys before this one add stars within tier 1 and leave the share at 1/6. This
        // one enters tier 2 and lifts it to 2/6, where the gem step and the closed building's step
        // leave it.
        Buy(open.GetUpgrade("Chairs")!);
        Buy(open.GetUpgrade("Gold")!);
        Buy(closed.GetUpgrade("Chairs")!);
        // In sixths of the six coin tiers there are.
        Assert.Equal([1, 1, 1, 1, 2, 2, 2], shares.Select(s => (int)MathF.Round(s * 6f)));

        while (!open.GetUpgrade("Chairs")!.IsUpgradeMaxLevel()) Buy(open.GetUpgrade("Chairs")!);
        // Bar's three tiers are complete, and 3 of 6 is 0.5; Cafe's three stay unreached while it
        // is closed.
        Assert.Equal(0.5f, Progress.UpgradesProgress, 1e-6f);
        _game.Step(2);
        // 0.5 divided by steps of 0.05 gives step 10.
        Assert.Equal(10, model.LastUpgradesProgressStep);
        Assert.True(_analytics.Sent >= 1);
    }

    // 5 % steps: 0.47 is step 9, 0.50 is step 10.
    [Theory]
    [InlineData(0.47f, 8, 9, true)]
    [InlineData(0.47f, 9, 9, false)]
    [InlineData(0.50f, 9, 10, true)]
    [InlineData(0.04f, 0, 0, false)]
    public void Upgrade_progress_reaches_analytics_once_per_five_percent(float p, int recorded, int stepAfter, bool sent)
    {
        // The last step sent is kept in the location's model. A share of 0.47 is 9.4 steps,
        // rounded down to 9, which is sent when 8 is recorded but not when 9 is.
        var model = new LocationModel { Id = "Location1", LastUpgradesProgressStep = recorded };
        Progress.BuildingsWalk = _ => { };
        Publish(new EventLocationLoaded { Id = "Location1", Model = model });
        // Counted after the load event, so that only records raised by the call below enter the
        // difference.
        var before = _analytics.Sent;

        Progress.CheckSendAnalyticsEvent(p);

        Assert.Equal(stepAfter, model.LastUpgradesProgressStep);
        Assert.Equal(sent ? 1 : 0, _analytics.Sent - before);
    }

    /// <summary>Counts the upgrades-progress records the catalogue raised.</summary>
    private sealed class Analytics
    {
        private readonly Helpers.AnalyticsRecords _records = new();
        /// <summary>
        /// Counts afresh on each read and matches only the start of the title, so other analytics
        /// records do not disturb the number.
        /// </summary>
        public int Sent => _records.All.Count(e => e.Title.StartsWith("UpgradesProgress", StringComparison.Ordinal));
    }
}
