using Game.Characters;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using System.Numerics;
using Game.Economy.Tables;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Helpers;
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
    private readonly BootedGame _game = new();

    public DefaultGameSoakTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    private void Boot() => _game.Boot();

    // Premium workers are employee characters too, but they stay at their places day and night.
    private static int Employees(CharactersSystem characters) =>
        characters.Characters.Count(c => c is EmployeeCharacter { IsDestroyed: false } e && e.Type() == CharacterType.Employee);

    // At its place means using it and standing on it, a worker that only holds the place's id is not;
    // one busy cleaning or serving, or walking back to the place it holds, is at work too.
    private static bool IsAtWorkOrWorking(EmployeeCharacter employee)
    {
        var ai = employee.GetAI();
        if (ai.StateMachineBoolData.TryGetValue(Game.Characters.AI.AIBlackboardKeys.IsWorking, out var working) && working)
            return true;
        if (!ai.StateMachineStringData.TryGetValue(Game.Characters.AI.AIBlackboardKeys.WorkingPlaceId, out var placeId))
            return false;
        var place = Get.Service<InteractableObjectsSystem>()!.GetById(placeId);
        if (place?.View == null)
            return false;
        var movement = (WaypointMovement)ai.Movement;
        if (ai.CharacterState == Game.Characters.AI.CharacterState.Traveling)
            return movement.IsMoving && place.Occupiers.Contains(ai);
        return ai.CharacterState == Game.Characters.AI.CharacterState.Interacting
            && ai.Interaction.CurrentInteractTarget.Value == place
            && Vector3.Distance(movement.LogicalPosition, place.View.Position) < 0.5f;
    }

    private static string Describe(EmployeeCharacter employee)
    {
        var ai = employee.GetAI();
        var place = ai.StateMachineStringData.GetValueOrDefault(Game.Characters.AI.AIBlackboardKeys.WorkingPlaceId);
        return $"{ai.CharacterState} holding '{place}' at {((WaypointMovement)ai.Movement).LogicalPosition}";
    }

    // Nobody destroyed still holds a service point.
    private static int PointsHeldByTheDestroyed() =>
        Get.Service<InteractableObjectsSystem>()!.GetAllInteractable()
            .Count(p => p.Occupiers.Any(o => o is Game.Characters.AI.BaseCharacterAIModule { IsDestroyed: true }));

    [Fact]
    public void Three_game_days_serve_most_visitors_keep_staff_at_work_and_earn_every_opening_hour()
    {
        using var log = Log.Capture();
        Boot();
        var clock = Get.Service<GameTimeService>()!;
        var characters = Get.Service<CharactersSystem>()!;
        var currency = Get.Service<CurrencySystem>()!;
        var interactables = Get.Service<InteractableObjectsSystem>()!;
        var start = clock.GameTime;
        var end = start + TimeSpan.FromDays(3);

        var visits = new VisitCount();
        visits.Listen();

        var hour = -1;
        var soft = currency.GetCurrency(CurrencyType.Soft);
        var earnedPerOpenHour = new List<double>();
        var samples = 0;
        var away = new List<EmployeeCharacter>();
        var workersAway = new List<string>();
        var recheckAt = TimeSpan.MaxValue;
        while (clock.GameTime < end)
        {
            _game.Host.Step(FrameSeconds);
            // A worker between two tasks decides at the next game minute: one still away minutes later is not at work.
            if (clock.GameTime >= recheckAt)
            {
                recheckAt = TimeSpan.MaxValue;
                foreach (var employee in away.Where(e => !e.IsDestroyed && !IsAtWorkOrWorking(e)))
                    workersAway.Add($"{clock.GameTime}: {Describe(employee)}");
                away.Clear();
            }
            var thisHour = (int)(clock.GameTime - start).TotalHours;
            if (thisHour == hour)
                continue;
            hour = thisHour;
            Assert.Equal(0, PointsHeldByTheDestroyed());

            // The player picks the tips up now and then.
            foreach (var point in interactables.GetAllInteractable())
                point.CollectEarnedCurrency();
            var now = currency.GetCurrency(CurrencyType.Soft);
            var hourOfDay = clock.GameTime.Hours;
            // The hour that just ended lay within the opening hours, past the first guests' arrival.
            if (hourOfDay is >= 10 and <= 23)
            {
                Assert.True(now > soft, $"no soft currency earned in the hour before {clock.GameTime}");
                earnedPerOpenHour.Add((now - soft).ToDouble());
            }
            soft = now;

            if (hourOfDay is >= 9 and <= 22)
            {
                foreach (var employee in characters.Characters.OfType<EmployeeCharacter>().Where(e => !e.IsDestroyed))
                {
                    samples++;
                    if (!IsAtWorkOrWorking(employee))
                        away.Add(employee);
                }
                recheckAt = clock.GameTime + TimeSpan.FromMinutes(10);
            }
        }

        var share = visits.ServedShare;
        var offlinePerHour = Get.Service<AverageEconomicsService>()!.CurrentIncome.ToDouble() * 3600 * OfflineIncomeSystem.OfflineIncomeEfficiency;
        var livePerGameHour = earnedPerOpenHour.Average();
        // A game hour lasts 3600 / time factor real seconds; the day has its closed hours too.
        var livePerRealHour = earnedPerOpenHour.Sum() / 3 / (24 * 3600 / Get.Settings.Gameplay.GameTimeFactor) * 3600;
        _output.WriteLine($"visits {visits.Visits}, served {visits.Served} ({share:P0}); soft per open game hour {livePerGameHour:F0}, "
                          + $"per real hour {livePerRealHour:F0}; offline per real hour {offlinePerHour:F0}; {samples} worker samples");

        Assert.True(visits.Visits > 3 * 15, $"{visits.Visits} visits in three days");
        Assert.True(share > 0.8, $"only {share:P0} of {visits.Visits} visitors were served");
        Assert.True(samples > 0);
        Assert.Empty(workersAway);
        // Offline time pays a share of what the location earns while played, never a multiple of it.
        Assert.InRange(offlinePerHour / livePerRealHour, 0.25, 1.25);
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void Thirty_game_days_keep_the_characters_bounded_leak_no_listeners_and_only_earn()
    {
        using var log = Log.Capture();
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
        while (clock.GameTime < end)
        {
            _game.Host.Step(FrameSeconds);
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
        Assert.All(staffAtNight, n => Assert.Equal(0, n));
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void Visitors_in_the_buildings_when_the_game_was_saved_are_back_after_a_restart()
    {
        using var log = Log.Capture();
        Boot();
        var clock = Get.Service<GameTimeService>()!;
        var buildings = Get.Service<Location.Buildings.BuildingsSystem>()!;
        var waited = 0;
        while (buildings.Buildings.Values.Sum(b => b.Model?.VisitorCount ?? 0) < 3)
        {
            Assert.True(++waited < 20000, "no visitor got into a building");
            _game.Host.Step(FrameSeconds);
        }
        var saved = buildings.Buildings.ToDictionary(p => p.Key, p => p.Value.Model!.VisitorCount);
        Get.Service<ProgressStorageService>()!.ForceSaveProgress();
        _game.End();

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
        Assert.Empty(log.Problems());
    }
}
