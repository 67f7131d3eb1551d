/*
 * Tests loading a location onto the stage: its start coins and clock, the choice of party table,
 * refused loads, the view copied from the template, and the tips that outlive a reload. The
 * constructor starts a harness, swaps in made-up economy tables and a template source that knows
 * only Location1, and lets the clock run. Tests then call the loader with a location record, step
 * the game where the end comes later, and check the record, the shared view variables and the icon
 * settings. Helpers at the end supply points, buildings and tables.
 */
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Tests.Buildings;
using Game.Views.World;
using Platform;

namespace Game.Tests.Locations;

/// <summary>
/// Loading writes to static state such as the view variables, the economy sources and the event
/// bus, so these tests must not run beside others that use it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LocationLoadServiceTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game;
    private readonly TestEconomy _economy = new();
    private readonly LocationLoadService _loader;
    private readonly GameTimeService _time;

    public LocationLoadServiceTests()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<GameTimeService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<InteractableObjectsSystem>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<LocationLoadService>(),
            ServiceRegistration.Of<CardBonusService>());
        // Both helpers hold their source statically, so every new test instance puts its own
        // tables in place before anything is loaded.
        EconomyUtils.UseSource(_economy);
        LocationInfoUtil.UseSource(_economy);
        _loader = Get.Service<LocationLoadService>()!;
        // Returning null for other ids is what lets a location that is in the catalogue still fail
        // for want of a view.
        _loader.TemplateSource = id => id == "Location1" ? Location1Template() : null;
        _time = Get.Service<GameTimeService>()!;
        // Let the clock run so a party's start time is a real moment.
        Get.Service<ProgressStorageService>()!.PublishProgressLoaded();
        _game.Step(30);
    }

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    /// <summary>
    /// Static, because xUnit makes a new test instance for each case and building the template
    /// means parsing a whole pack. It is built again only when the kept one has been destroyed.
    /// </summary>
    private static LocationView? _template;

    private static LocationView Location1Template()
    {
        if (_template is { IsDestroyed: false })
            return _template;
        var text = File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", "Templates", "9", "Location1.template.pack"));
        return _template = LocationTemplate.Build("Location1", LocationTemplate.Read(text)).GetComponent<LocationView>()!;
    }

    /// <summary>
    /// A last time of zero marks a party never played; any other value stands for a game being
    /// continued.
    /// </summary>
    private static LocationModel Record(int party = 1, long lastUnixTime = 0, double coins = 0) =>
        new() { Id = "Location1", PartyNumber = party, LastUnixTime = lastUnixTime, SoftCurrency = coins };

    /// <summary>
    /// With a start value of 500, a new party holding 100 is raised to 500 while one holding 900
    /// keeps its 900, so start coins are a minimum and not an addition. A record with a last time
    /// keeps its 100.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 500, true)]
    [InlineData(900, 0, 900, true)]
    [InlineData(100, 1_700_000_000L, 100, false)]
    public void A_party_never_played_gets_its_start_coins_and_start_time(double held, long lastUnixTime, double expected, bool fresh)
    {
        var model = Record(coins: held, lastUnixTime: lastUnixTime);
        // A value that a fresh load has to overwrite and a continued one has to leave alone.
        model.StartLocationTime = TimeSpan.FromHours(3);
        var clock = _time.GameTime;
        TimeSpan? atEnd = null;

        // The clock is read inside the end callback, since the steps that follow could move it on.
        Assert.True(_loader.LoadLocation("Location1", () => atEnd = _time.GameTime, model));
        _game.Step(2);

        Assert.NotNull(atEnd);
        Assert.True(_loader.IsLocationLoaded);
        Assert.Equal((LargeNumber)expected, model.SoftCurrency);
        Assert.Equal(fresh, model.IsStartLocation);
        if (fresh)
        {
            // The start time is the clock from before the jump to nine, not the time after it.
            Assert.Equal(clock, model.StartLocationTime);
            // The catalogue's start time of day is nine in the morning: the clock jumped forward to it.
            Assert.Equal(TimeSpan.FromHours(9), GameTimeService.TimeOfDay(atEnd.Value));
            Assert.True(atEnd.Value >= clock);
        }
        else
        {
            Assert.Equal(TimeSpan.FromHours(3), model.StartLocationTime);
            Assert.Equal(clock, atEnd);
        }
    }

    /// <summary>
    /// The economy has two tables. Party 0 is raised to 1 in the record and takes the first table;
    /// party 9 takes the second, yet its record stays at 9. The upper limit affects only the choice
    /// of table, not the saved number.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(9, 2, 9)]
    public void The_party_is_clamped_into_the_location_parties_before_its_economy_is_picked(int party, int expectedTable, int partyAfter)
    {
        var model = Record(party);
        Assert.True(_loader.LoadLocation("Location1", null, model));
        Assert.Same(_economy.Parties.Parties[expectedTable - 1], _loader.CurrentLocationEconomy);
        Assert.Equal(partyAfter, model.PartyNumber);
        // Comes from the table's text "0.25", so the load has parsed the constant and published
        // it.
        Assert.Equal(0.25f, Get.ViewVars.ServiceIncomeTipsChance.Value);
    }

    /// <summary>
    /// The first id is missing from the catalogue. The second is listed there, but the template
    /// source returns null for it.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "No location info about such id (Nowhere). Location load denied.")]
    [InlineData("Location2", "No view template 'Location2' for location 'Location2'")]
    public void A_refused_load_reports_and_leaves_nothing_on_stage(string id, string error)
    {
        // A good load comes first, so that the refused one has a location to clear away.
        Assert.True(_loader.LoadLocation("Location1", null, Record()));
        var first = _loader.CurrentLocationView!;
        var unloaded = new List<string?>();
        // Subscribed after the first load, so the list records only what the refused load unloads,
        // which must be Location1 exactly once.
        using var token = new Token(ServiceEventBus.Subscribe<EventLocationUnloaded>(e => unloaded.Add(e.Id)));

        using var log = Log.Capture();
        Assert.False(_loader.LoadLocation(id, () => Assert.Fail("no end for a refused load"), new LocationModel { Id = id }));
        _game.Step();

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(error, StringComparison.Ordinal));
        Assert.Null(_loader.CurrentLocationId);
        Assert.Null(Get.ViewVars.CurrentLocationId.Value);
        Assert.False(_loader.IsLocationLoaded);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["Location1"], unloaded);
        Assert.Null(Game.Core.Settings.IconSettings.CurrentLocationInfo);
    }

    [Fact]
    public void The_icon_settings_know_the_location_on_stage_from_its_load_to_its_unload()
    {
        // The setting is static, so this also requires that no earlier test has left a location in
        // it.
        Assert.Null(Game.Core.Settings.IconSettings.CurrentLocationInfo);

        Assert.True(_loader.LoadLocation("Location1", null, Record()));
        Assert.Equal("Location1", (Game.Core.Settings.IconSettings.CurrentLocationInfo as LocationInfo)?.Id);
        Assert.Same(_loader.CurrentLocationInfo, Game.Core.Settings.IconSettings.CurrentLocationInfo);

        _loader.UnloadLocation();
        Assert.Null(Game.Core.Settings.IconSettings.CurrentLocationInfo);
        Assert.Null(_loader.CurrentLocationInfo);
    }

    [Fact]
    public void The_copy_on_stage_is_active_at_the_origin_and_the_template_stays_hidden()
    {
        var model = Record();
        // The record passed to the load is also the one in the saved progress, because the sum of
        // parties is taken over the saved locations.
        Get.Service<ProgressStorageService>()!.ProgressData.Locations["Location1"] = model;
        Get.Service<ProgressStorageService>()!.ProgressData.Locations["Location2"] = new LocationModel { Id = "Location2", PartyNumber = 3 };
        Assert.True(_loader.LoadLocation("Location1", null, model));

        var view = _loader.CurrentLocationView!;
        // The template is cached, so this call returns the very object the load copied from.
        Assert.NotSame(Location1Template(), view);
        Assert.True(view.Owner.ActiveInHierarchy);
        Assert.False(Location1Template().Owner.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.Zero, view.Transform.Position);
        Assert.True(view.Ground!.GetComponent<Renderer>()!.IsActiveAndEnabled);
        Assert.Equal("Location1", Get.ViewVars.CurrentLocationId.Value);
        Assert.Equal(1, Get.ViewVars.CurrentLocationIndex.Value);
        // Parties 1 and 3 played: 1 + 0 + 2.
        Assert.Equal(3, Get.ViewVars.SumOfParty);
    }

    /// <summary>
    /// Twenty points give 14, cut to ten; three give 2.1, so two; a single point gives 0.7 and
    /// still gets one share. Three coins over six points make one share although 70 percent would
    /// allow four, so a small sum limits the count too. Without coins or points there are none.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 1)]
    [InlineData(1000, 20, 10)]
    [InlineData(100, 3, 2)]
    [InlineData(50, 1, 1)]
    [InlineData(0, 5, 0)]
    [InlineData(7, 0, 0)]
    public void Saved_tips_are_cut_into_shares_for_70_percent_of_the_points_at_most_ten(double coins, int points, int shares) =>
        Assert.Equal(shares, ServiceTips.ShareCount(coins, points));

    [Fact]
    public void Spreading_gives_every_coin_to_points_that_may_take_them()
    {
        // P0 and P4 are inactive, and P1 is paired by P2.
        var points = Enumerable.Range(0, 8).Select(i => Point("P" + i, active: i % 4 != 0)).ToList();
        points[1].ViewOrigin.PairedBy = points[2].ViewOrigin;
        ServiceTips.Spread(600, points);
        Assert.Equal((LargeNumber)600, ServiceTips.Sum(points));
        Assert.All(points.Where(p => !ServiceTips.CanReceiveSavedTips(p)), p => Assert.True(p.GetEarnedCurrency().IsZero));
        // Checked by itself, because the line above relies on the service's own rule for who may
        // receive tips.
        Assert.True(points[1].GetEarnedCurrency().IsZero);

        // With a single point there is nothing to divide, so it takes the whole sum.
        var alone = Point("Alone");
        ServiceTips.Spread(40, [alone]);
        Assert.Equal((LargeNumber)40, alone.GetEarnedCurrency());
    }

    /// <summary>
    /// The 300 coins travel from a point into the building's record, must stay there while the
    /// second load is half done, and end up on the new points.
    /// </summary>
    [Fact]
    public void Tips_saved_before_a_second_load_survive_its_slow_delivery_and_return_to_the_points()
    {
        var interactables = Get.Service<InteractableObjectsSystem>()!;
        var record = new BuildingModel();
        var bar = new TestBuilding("Bar", Records.Building());
        bar.LoadFromModel(record);
        _loader.Buildings = new TestStage(bar);
        // The last time is set so that the load counts as a continued game and not as a new party.
        Assert.True(_loader.LoadLocation("Location1", null, Record(lastUnixTime: 1)));
        var first = Point("Seat1");
        interactables.Add(first.Id, bar, first);
        first.AddEarnedCurrency(300);
        // After a step of more than a second the record holds the point's coins, which shows that
        // earnings are copied from the points to their building.
        _game.Host.Step(1.1f);
        Assert.Equal((LargeNumber)300, record.EarnedCurrency);

        // The next load brings fresh, empty points, and their maker is slow enough that the delivery
        // waits for later frames while real seconds pass.
        var fresh = new List<InteractableObject>();
        // Subscribed before the empty handler below, so the sleep comes first and leaves that
        // handler waiting for a later frame.
        var slow = ServiceEventBus.Subscribe<EventLocationLoaded>(_ =>
        {
            fresh.AddRange([Point("Seat1"), Point("Seat2"), Point("Seat3")]);
            foreach (var point in fresh)
                interactables.Add(point.Id, bar, point);
            Thread.Sleep(20);
        });
        var late = ServiceEventBus.Subscribe<EventLocationLoaded>(_ => { });
        try
        {
            var ended = false;
            Assert.True(_loader.LoadLocation("Location1", () => ended = true, Record(lastUnixTime: 1)));
            Assert.False(ended);
            Assert.False(_loader.IsLocationLoaded);
            _game.Host.Step(1.1f);
            // The new points are still empty here. Copying their sum into the record at this
            // moment would replace the 300 with zero, and the tips would be lost.
            Assert.Equal((LargeNumber)300, record.EarnedCurrency);
            Assert.True(_game.Host.StepUntil(() => ended, 10, 1.1f));
        }
        finally
        {
            // The bus is static, so handlers left behind would go on adding points and sleeping in
            // later tests, even after a failed assertion here.
            ServiceEventBus.Unsubscribe(slow);
            ServiceEventBus.Unsubscribe(late);
        }
        // Only the total is checked, as the split among the three seats is not fixed by this test.
        Assert.Equal((LargeNumber)300, ServiceTips.Sum(fresh));
    }

    /// <summary>
    /// Makes a visitor seat that belongs to "Bar", the id of the test building. The active flag is
    /// set by hand because no location is there to open the point.
    /// </summary>
    private static InteractableObject Point(string id, bool active = true)
    {
        var point = new InteractableObject(
            new InteractablePlaceEconomy { Name = id, OriginBuildingId = "Bar" },
            new InteractableObjectEconomy { Name = "Seat", ActorType = [CharacterType.Visitor], ActionType = InteractableObjectActionType.Generic },
            null,
            new());
        point.ViewOrigin.IsActive.Value = active;
        return point;
    }

    /// <summary>
    /// Lets a using declaration end a subscription when the test leaves its scope, also when an
    /// assertion throws.
    /// </summary>
    private sealed class Token(SubscriptionToken token) : IDisposable
    {
        public void Dispose() => ServiceEventBus.Unsubscribe(token);
    }

    private sealed class TestStage(params Building[] buildings) : ILocationBuildings
    {
        public int GetBuildingsCount() => buildings.Length;

        public void ForeachBuilding(Action<Building> action)
        {
            foreach (var building in buildings)
                action(building);
        }
    }

    /// <summary>Tables of a location with two parties whose start coins tell them apart.</summary>
    private sealed class TestEconomy : IEconomySource
    {
        /// <summary>
        /// The count of two has to match the number of tables below, since the party number is
        /// limited by it before a table is picked.
        /// </summary>
        public readonly GlobalEconomy Global = new() { PartyCountDatas = [new LocationPartyCountData { LocationId = "Location1", PartiesCount = 2 }] };
        public readonly LocationPartiesEconomy Parties = new() { Parties = [Party("500"), Party("700")] };

        /// <summary>
        /// The keys are the loader's own constants and the values are text, as the loader parses
        /// them. Only the start coins differ between the parties.
        /// </summary>
        private static LocationEconomy Party(string startCoins)
        {
            var party = new LocationEconomy();
            party.LocationConstants.Add(new GameConstantEconomy(LocationLoadService.SoftCurrencyStartValueKey, startCoins));
            party.LocationConstants.Add(new GameConstantEconomy(LocationLoadService.TipsIncomePercentKey, "0.7"));
            party.LocationConstants.Add(new GameConstantEconomy(LocationLoadService.TipsChanceKey, "0.25"));
            return party;
        }

        public bool IsProgressLoaded => true;

        /// <summary>
        /// The global table is chosen by type, whatever the name; party tables need the name
        /// Location1. A type that does not fit gives null through the cast instead of an exception.
        /// </summary>
        public T? LoadEconomy<T>(string name) where T : class =>
            typeof(T) == typeof(GlobalEconomy) ? Global as T
            : name == "Location1" ? Parties as T
            : null;

        public bool IsLocationEconomyInstalled(string economyId) => economyId == "Location1";
    }
}
