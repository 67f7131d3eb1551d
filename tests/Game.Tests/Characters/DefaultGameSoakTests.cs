using System.Diagnostics;
using Game.Backend.Content;
using Game.Characters;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Location.Movement;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Characters;

/// <summary>The default game booted headless and left to run for a month of game time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultGameSoakTests : IDisposable
{
    // Half a second a frame: 45 game seconds at the default time factor, so no game minute is skipped.
    private const float FrameSeconds = 0.5f;

    private readonly ITestOutputHelper _output;
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    public DefaultGameSoakTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        _game?.Dispose();
        WallClock.Reset();
        LoadingContentService.Context = null;
        ContentSettings.Override = null;
        _dirs.Dispose();
    }

    // The boot's file work runs off the main thread, so it is waited for in real time.
    private void Boot()
    {
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        _game = GameHarness.Create();
        GameEntry.Install();
        var waited = Stopwatch.StartNew();
        while (Get.Optional<GameBootService>()?.IsGameStarted != true)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the game did not start");
            _game.Step();
            Thread.Sleep(1);
        }
    }

    private static int Employees(CharactersSystem characters) =>
        characters.Characters.Count(c => c is EmployeeCharacter { IsDestroyed: false });

    private static int EmployeesAtTheirPlaces(CharactersSystem characters) =>
        characters.Characters.Count(c => c is EmployeeCharacter { IsDestroyed: false } e
            && e.GetAI().StateMachineStringData.ContainsKey(Game.Characters.AI.AIBlackboardKeys.WorkingPlaceId));

    [Fact]
    public void Thirty_game_days_keep_the_characters_bounded_leak_no_listeners_and_only_earn()
    {
        Boot();
        var clock = Get.Service<GameTimeService>()!;
        var characters = Get.Service<CharactersSystem>()!;
        var currency = Get.Service<CurrencySystem>()!;
        var start = clock.GameTime;
        var end = start + TimeSpan.FromDays(30);

        var checkouts = 0;
        ServiceEventBus.Subscribe<EventGuestCharacterCheckout>(_ => checkouts++);
        var paid = 0;
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.SourceType == OperationSourceType.ServiceIncomeCollect)
                paid++;
        });
        var subscriptions = Listeners.BusSubscriptions();
        // The clock's listeners besides the characters' AIs: the dispatcher, the service buildings, the spawner, the popup queue.
        var clockListeners = Listeners.OtherMinuteListeners();

        var soft = currency.GetCurrency(CurrencyType.Soft);
        var maxCharacters = 0;
        var hour = -1;
        var staffAtNoon = new List<int>();
        var staffAtNight = new List<int>();
        var placedAtNoon = new List<int>();
        while (clock.GameTime < end)
        {
            _game!.Host.Step(FrameSeconds);
            var now = currency.GetCurrency(CurrencyType.Soft);
            Assert.True(now >= soft, $"soft currency fell from {soft} to {now} at {clock.GameTime}");
            soft = now;
            var count = characters.GetCharactersCount();
            maxCharacters = Math.Max(maxCharacters, count);

            var thisHour = (int)(clock.GameTime - start).TotalHours;
            if (thisHour == hour)
                continue;
            hour = thisHour;
            // Carts come and go all day; what they listened to goes with them.
            Assert.Equal(subscriptions, Listeners.BusSubscriptions());
            Assert.Equal(clockListeners, Listeners.OtherMinuteListeners());
            Assert.Equal(0, Listeners.DestroyedAiMinuteListeners());
            if (clock.GameTime.Hours == 12)
            {
                staffAtNoon.Add(Employees(characters));
                placedAtNoon.Add(EmployeesAtTheirPlaces(characters));
            }
            if (clock.GameTime.Hours == 4)
                staffAtNight.Add(Employees(characters));
        }

        _output.WriteLine($"max {maxCharacters} characters, {checkouts} check-outs, {paid} paid uses, soft {soft}");
        // The manager, five staff at most, ten guests checked in, a queue of three and the carts on their way.
        Assert.InRange(maxCharacters, 1, 40);
        Assert.True(checkouts > 30 * 20, $"{checkouts} check-outs in 30 days");
        Assert.True(paid > 30 * 20, $"{paid} paid uses in 30 days");
        // Staff come to work every day and go home every night: the staff of the open buildings.
        var staff = Get.Service<Location.Buildings.ServiceBuildingsSystem>()!.ServiceBuildings
            .Where(b => b.State == Location.Buildings.BuildingState.Open).Sum(b => b.CurrentEmployeeCount);
        Assert.True(staff > 0);
        Assert.All(staffAtNoon, n => Assert.Equal(staff, n));
        Assert.All(placedAtNoon, n => Assert.Equal(staff, n));
        Assert.All(staffAtNight, n => Assert.Equal(0, n));
    }

    [Fact]
    public void Visitors_in_the_buildings_when_the_game_was_saved_are_back_after_a_restart()
    {
        Boot();
        var clock = Get.Service<GameTimeService>()!;
        var buildings = Get.Service<Location.Buildings.BuildingsSystem>()!;
        var waited = 0;
        while (buildings.Buildings.Values.Sum(b => b.Model?.VisitorCount ?? 0) < 3)
        {
            Assert.True(++waited < 20000, "no visitor got into a building");
            _game!.Host.Step(FrameSeconds);
        }
        var saved = buildings.Buildings.ToDictionary(p => p.Key, p => p.Value.Model!.VisitorCount);
        Get.Service<ProgressStorageService>()!.ForceSaveProgress();
        _game!.Dispose();

        Boot();
        _ = clock;
        var distribution = Get.Service<VisitorDistributionService>()!;
        buildings = Get.Service<Location.Buildings.BuildingsSystem>()!;
        foreach (var (id, count) in saved)
        {
            var building = buildings.GetBuildingById(id)!;
            Assert.Equal(count, distribution.GetVisitorInBuilding(building).Count);
            Assert.Equal(count, building.Model!.VisitorCount);
        }
        Assert.True(Get.ViewVars.GuestInvitedCount.Value >= saved.Values.Sum());
    }
}
