/*
 * Checks the timed income boost and the periodic soft currency chest in an EconomyLoopGame. The
 * constructor loads the progress and then records boost and chest events in a list that the tests
 * count. Boost tests move time with Advance, which shifts the wall clock and ticks the game clock
 * once, while chest tests run long frames through the host. Restart tests stop the game, keep its
 * data folder and begin another game on it.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class BoostAndChestTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests replace it; Dispose then releases the game that is
    /// current.
    /// </summary>
    private EconomyLoopGame _game = EconomyLoopGame.Begin();
    private readonly List<EventBase> _events = new();

    public BoostAndChestTests()
    {
        _game.LoadProgress();
        Listen();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Called after LoadProgress, so events raised while loading are not in the list.
    /// </summary>
    private void Listen()
    {
        ServiceEventBus.Subscribe<EventEarningsMultiplierChanged>(_events.Add);
        ServiceEventBus.Subscribe<EventPeriodicSoftCurrencyRewardSpawned>(_events.Add);
        ServiceEventBus.Subscribe<EventPeriodicSoftCurrencyRewardTaken>(_events.Add);
    }

    private static IncomeBoostService Boost => EconomyLoopGame.Service<IncomeBoostService>();

    private static int Timer => Get.ViewVars.IncomeBoostTimer.Value;

    private int MultiplierEvents => _events.OfType<EventEarningsMultiplierChanged>().Count();

    [Fact]
    public void Boost_time_starts_a_boost_at_once_and_more_time_only_moves_its_end()
    {
        // The multiplier's first computation announces itself; count from after it.
        _game.Advance(0);
        _events.Clear();
        Boost.AddBoostTimeSeconds(3600);
        Assert.InRange(Timer, 3599, 3600);
        Assert.Equal(1, MultiplierEvents);

        // The running boost's end moves from one hour to two hours after Start, in the service and
        // in the progress alike. The multiplier stays the same, so no second event comes.
        Boost.AddBoostTimeSeconds(3600);
        Assert.Equal(EconomyLoopGame.Start.AddHours(2), Boost.EndBoostTime);
        Assert.Equal(WallClock.ToUnixSeconds(EconomyLoopGame.Start.AddHours(2)), EconomyLoopGame.Progress.EndBoostTime);
        Assert.Equal(1, MultiplierEvents);

        _game.Advance(1);
        Assert.InRange(Timer, 7198, 7199);

        // In total 7201 seconds have passed against 7200 bought, so the boost is over and its end
        // raises the second event.
        _game.Advance(7200);
        Assert.Equal(0, Timer);
        Assert.False(Boost.IsRunning);
        Assert.Equal(2, MultiplierEvents);
    }

    [Fact]
    public void The_boost_doubles_active_income_and_survives_a_restart()
    {
        // Measured before the boost, so the doubled value can be compared with it.
        var building = new TestBuilding(Records.BuildingId, Records.Building());
        var normal = building.GetBuildingBonuses(BuildingStatType.ActiveIncome);

        EconomyLoopGame.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.Shop, new IncomeBoostRewardEntity(3600, 1));
        Assert.Equal(normal * 2, building.GetBuildingBonuses(BuildingStatType.ActiveIncome));
        _game.Step();

        var folders = _game.Stop();
        var clock = new ManualClock(EconomyLoopGame.Start.AddMinutes(10));
        _game = EconomyLoopGame.Begin(folders, clock);

        // 3600 bought minus 600 seconds between the two clocks leaves 3000. LoadProgress is not
        // called on the new game, so the boost resumes during the services' start.
        Assert.True(Boost.IsRunning);
        Assert.InRange(Timer, 2999, 3000);
    }

    [Fact]
    public void A_saved_end_in_the_past_starts_no_boost()
    {
        EconomyLoopGame.Progress.EndBoostTime = WallClock.UnixSeconds - 5;
        // The changed end must be written out, or the next game would not read it from the folder.
        // That game's clock stands at Start again, five seconds past the saved end.
        EconomyLoopGame.Storage.ForceSaveProgress();
        var folders = _game.Stop();
        _game = EconomyLoopGame.Begin(folders);

        Assert.False(Boost.IsRunning);
        Assert.Equal(0, Timer);
    }

    [Fact]
    public void The_boost_window_shows_the_time_left_and_closes_without_a_boost()
    {
        var window = Helpers.DrawnWindows.Make<IncomeBoostInfoWindow>(PopupType.IncomeBoostInfoWindow);
        // Without a running boost the window does not stay open even when shown directly.
        window.Show(null);
        Assert.False(window.IsOpenOrOpening);

        Boost.AddBoostTimeSeconds(5400);
        window.Show(null);
        Assert.True(window.IsOpenOrOpening);
        Assert.Equal("01h 30m", window.TimerText);

        // One second past the 5400 bought; the window closes on the tick, with no Hide call here.
        _game.Advance(5401);
        Assert.False(window.IsOpenOrOpening);
    }

    [Fact]
    public void The_chest_fills_every_interval_of_play_outside_the_start_tutorial_and_pays_the_estimate()
    {
        RewardApplicationTests.SetIncomePerSecond(3);
        var chest = EconomyLoopGame.Service<PeriodicSoftCurrencyRewardSystem>();
        var full = Get.ViewVars.IsPeriodicRewardActive["Location1"];
        _events.Clear();

        _game.Tutorial.IsStartTutorialPassed = false;
        // 21 frames of 10 seconds make 210 seconds, enough to fill the chest if the start tutorial
        // were passed.
        _game.Host.StepFrames(21, 10f);
        Assert.False(full.Value);

        _game.Tutorial.IsStartTutorialPassed = true;
        // One ordinary frame is enough now, so the fill was only held back by the tutorial.
        _game.Step();
        Assert.True(full.Value);
        Assert.Single(_events.OfType<EventPeriodicSoftCurrencyRewardSpawned>());

        ViewEventBus.Publish(new EventRequestActivatePeriodicSoftCurrencyReward());
        // The second request finds the chest already emptied: one taken event and a balance of 3,
        // not 6.
        ViewEventBus.Publish(new EventRequestActivatePeriodicSoftCurrencyReward());
        Assert.False(full.Value);
        Assert.Equal((LargeNumber)3, Assert.Single(_events.OfType<EventPeriodicSoftCurrencyRewardTaken>()).RewardAmount);
        Assert.Equal((LargeNumber)3, EconomyLoopGame.Currency.GetCurrency(CurrencyType.Soft));

        // 190 seconds after the payout the chest is still empty, and at 210 it is full, so the
        // interval lies between the two.
        _game.Host.StepFrames(19, 10f);
        Assert.False(full.Value);
        _game.Host.StepFrames(2, 10f);
        Assert.True(full.Value);
        Assert.NotNull(chest.Current);
    }

    [Fact]
    public void A_location_left_keeps_its_chest_timer_running()
    {
        RewardApplicationTests.SetIncomePerSecond(1);
        var full = Get.ViewVars.IsPeriodicRewardActive["Location1"];
        // 100 seconds on stage and 120 off it make 220, past the interval. The chest does not show
        // as full while the location is away.
        _game.Host.StepFrames(10, 10f);
        EconomyLoopGame.Publish(new EventLocationUnloaded { Id = "Location1" });
        _game.Host.StepFrames(12, 10f);
        Assert.False(full.Value);

        EconomyLoopGame.LoadLocation(new EventLocationLoaded { Id = "Location1", Economy = Tables.Party() });
        // A single frame fills it after the return; a timer paused or restarted at the unload
        // would still be short.
        _game.Step();
        Assert.True(full.Value);
    }
}
