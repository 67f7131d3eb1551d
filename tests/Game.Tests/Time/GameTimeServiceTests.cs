/*
 * Drives the game clock by hand and checks what it announces, when it stands still and when it
 * asks for an economy calculation. The constructor starts a harness with the two time services and
 * hooks the clock's events to one shared journal, so a test can compare the order of events across
 * kinds. A test usually calls LoadProgress first, clears the journal of what the setup wrote,
 * makes a step with UpdateTime, SetTime or host frames, then compares. The expected numbers rest
 * on 90 game seconds to one real second. The last test covers the engine pause and its effect on
 * sound.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Locations;
using Platform;
using Platform.Audio;

namespace Game.Tests.Time;

/// <summary>
/// The services sit behind static access points and the data folder is static too, so these tests
/// share the collection that does not run in parallel with others.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GameTimeServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the data folder is configured before
    /// the harness starts the services.
    /// </summary>
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _harness;
    private readonly GameTimeService _time;
    private readonly List<string> _journal = new();

    public GameTimeServiceTests()
    {
        _harness = GameHarness.Start(ServiceRegistration.Of<GameTimeService>(), ServiceRegistration.Of<EngineTimeService>());
        _time = Get.Service<GameTimeService>()!;
        _time.OnGameTimeMinute += t => _journal.Add("minute " + Clock(t));
        _time.OnGameTimeHour += t => _journal.Add("hour " + Clock(t));
        _time.OnGameTimeDay += t => _journal.Add("day " + Clock(t));
        _time.OnRealTimeSecond += s => _journal.Add("second " + s.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _time.OnGameTimeTick += (t, dt) => _journal.Add("tick");
    }

    public void Dispose()
    {
        // The harness goes first: disposing the folders flushes pending saves and deletes the
        // directory, which the running services may still be using.
        _harness.Dispose();
        _dirs.Dispose();
    }

    /// <summary>
    /// The day count is part of the text, so "1.00:00:30" (running game time) and "0.00:00:30"
    /// (time of day) can be told apart in the journal.
    /// </summary>
    private static string Clock(TimeSpan t) => t.ToString(@"d\.hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);

    private void LoadProgress(float hours, string? incomeGeneration = "10")
    {
        // The source must be in place before the progress event, because the delay is read while
        // that event is handled.
        _time.IncomeGenerationSource = () => incomeGeneration;
        _time.OnProgressLoaded(new EventProgressLoaded { Progress = new PlayerProgressData { GameTime = hours } });
    }

    [Fact]
    public void Crossing_midnight_fires_minute_hour_day_once_each_then_second_then_tick()
    {
        // Starts at hour 0 so that SetTime lands on 23:59 of day 0, one minute before the first
        // midnight.
        LoadProgress(0f);
        _time.SetTime(new GameDayTime(23, 59));
        _journal.Clear();
        // Without execute: false the listener would be called on being added and leave an extra
        // entry at the head of the journal.
        Get.ViewVars.GameDayTime.AddListener(v => _journal.Add("view " + Clock(v)), execute: false);

        _time.UpdateTime(1f, true, null); // 90 game seconds

        // 23:59:00 plus 90 seconds is 24:00:30. The time-of-day view drops the day and changes
        // between the minute and the hour event, so hour and day listeners already see the new
        // value.
        Assert.Equal(["minute 1.00:00:30", "view 0.00:00:30", "hour 1.00:00:30", "day 1.00:00:30", "second 1", "tick"], _journal);
    }

    [Fact]
    public void A_long_frame_fires_each_tick_once()
    {
        LoadProgress(12f);
        _journal.Clear();
        _time.UpdateTime(100f, true, null); // 9000 game seconds: 150 minutes, 2.5 hours; 100 real seconds
        // 12:00 plus 150 minutes is 14:30. The 13:00 and 14:00 boundaries both fall in the step,
        // yet one hour event comes, carrying the time reached and not the boundary.
        Assert.Equal(["minute 0.14:30:00", "hour 0.14:30:00", "second 100", "tick"], _journal);

        _journal.Clear();
        _time.UpdateTime(0.25f, true, null); // 22.5 game seconds: no boundary
        Assert.Equal(["tick"], _journal);
    }

    [Fact]
    public void The_clock_runs_by_the_factor_of_the_scaled_frame_time_only_while_unblocked()
    {
        _harness.Host.StepFrames(5, 0.1f);
        Assert.Equal(TimeSpan.Zero, _time.GameTime); // blocked until progress is in
        Assert.False(_time.IsTicking);

        LoadProgress(12f);
        _harness.Host.StepFrames(10, 0.1f);
        // Ten frames of 0.1 s make one real second, so 90 game seconds. At half time scale the
        // same frames add 45, giving 135, and the single frame at the end adds 9, giving 144.
        Assert.Equal(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(90), _time.GameTime);

        FrameTime.TimeScale = 0.5f;
        _harness.Host.StepFrames(10, 0.1f);
        Assert.Equal(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(135), _time.GameTime);
        FrameTime.TimeScale = 1f;

        var tutorial = new object();
        _time.BlockTime(tutorial);
        _harness.Host.StepFrames(10, 0.1f);
        Assert.Equal(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(135), _time.GameTime);
        _time.UnblockTime(tutorial);
        _harness.Host.StepFrames(1, 0.1f);
        Assert.Equal(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(144), _time.GameTime);
    }

    [Fact]
    public void Blockers_are_a_set_and_each_must_release()
    {
        LoadProgress(12f);
        var states = new List<bool>();
        _time.OnTickingActive += states.Add;
        object a = new(), b = new();

        _time.BlockTime(a);
        _time.BlockTime(a);
        // One release undoes two blocks by the same object: blockers are kept by identity, not
        // counted.
        _time.UnblockTime(a);
        Assert.True(_time.IsTicking);

        _time.BlockTime(a);
        _time.BlockTime(b);
        _time.UnblockTime(a);
        Assert.False(_time.IsTicking);
        // Releasing an object that never blocked changes nothing and raises no event; b still
        // holds the clock.
        _time.UnblockTime(new object());
        _time.UnblockTime(b);
        Assert.True(_time.IsTicking);
        // Every block raises false, even a repeated one. A release raises true only when it
        // empties the set, so releasing a while b remains adds no entry.
        Assert.Equal([false, false, true, false, false, true], states);
    }

    // Frames of 21 ms (1.89 game seconds): the minute ticks land a varying bit past their boundaries.
    [Theory]
    [InlineData("10", 10)]
    [InlineData("5", 5)]
    [InlineData("1", 1)]
    [InlineData("0", 1)]
    [InlineData("junk", 1)]
    [InlineData(null, 1)]
    [InlineData("2.5", 1)]
    public void Economy_calculations_come_every_IncomeGeneration_game_minutes(string? constant, int everyMinutes)
    {
        var published = new List<TimeSpan>();
        ServiceEventBus.Subscribe<EventEcoCalculationTime>(e => published.Add(e.GameTime));
        LoadProgress(12f, constant);
        // The view value stays 0 for a constant that is no positive whole number, although
        // calculations then come every minute. Only a literal "1" shows 1.
        Assert.Equal(everyMinutes == 1 && constant != "1" ? 0 : everyMinutes, Get.ViewVars.IncomeGenerationDelay.Value);

        // Ending half a minute past 12:40 lets the tick of minute 40 happen and keeps minute 41
        // out.
        while (_time.GameTime < TimeSpan.FromHours(12) + TimeSpan.FromMinutes(40.5))
            _time.UpdateTime(0.021f, true, null);

        // Cutting to whole minutes removes the overshoot, which is under 1.89 seconds. With a
        // delay of 10 the list is 10, 20, 30, 40.
        var minutes = published.Select(t => (int)(t - TimeSpan.FromHours(12)).TotalMinutes).ToList();
        Assert.Equal(Enumerable.Range(1, 40 / everyMinutes).Select(i => i * everyMinutes), minutes);
    }

    [Fact]
    public void The_delay_comes_from_the_global_table()
    {
        var table = new GlobalEconomy();
        table.GameConstants.Add(new GameConstantEconomy { id = GameTimeService.IncomeGenerationConstant, value = "7" });
        EconomyUtils.UseSource(new OneTable(table));

        // LoadProgress is bypassed here because it would replace the constant's source and hide
        // the table. Untouched progress data starts at 12:00, hence 12:07 below.
        _time.OnProgressLoaded(new EventProgressLoaded { Progress = new PlayerProgressData() });

        Assert.Equal(7, Get.ViewVars.IncomeGenerationDelay.Value);
        Assert.Equal(TimeSpan.Parse("12:07"), _time.Dispatcher!.NextEcoTime);
        Assert.True(_time.IsTicking);
    }

    /// <summary>
    /// Answers only for the global table's name; other names give null.
    /// </summary>
    private sealed class OneTable(GlobalEconomy table) : IEconomySource
    {
        public bool IsProgressLoaded => true;
        public T? LoadEconomy<T>(string name) where T : class => name == nameof(GlobalEconomy) ? table as T : null;
        public bool IsLocationEconomyInstalled(string economyId) => false;
    }

    [Fact]
    public void A_late_minute_tick_moves_the_next_calculation_from_its_own_minute()
    {
        var published = new List<TimeSpan>();
        ServiceEventBus.Subscribe<EventEcoCalculationTime>(e => published.Add(e.GameTime));
        LoadProgress(12f, "5");
        var dispatcher = _time.Dispatcher!;
        Assert.Equal(TimeSpan.Parse("12:05"), dispatcher.NextEcoTime);

        dispatcher.TryEcoCalculationTime(TimeSpan.Parse("12:04:59"));
        Assert.Empty(published);
        dispatcher.TryEcoCalculationTime(TimeSpan.Parse("12:07"));
        Assert.Equal([TimeSpan.Parse("12:07")], published);
        // The next time is 12:07 plus 5, not the 12:10 of a fixed five-minute grid, so a late tick
        // shifts the later ones.
        Assert.Equal(TimeSpan.Parse("12:12"), dispatcher.NextEcoTime);
    }

    [Fact]
    public void Nothing_is_published_before_the_delay_is_set()
    {
        var published = 0;
        ServiceEventBus.Subscribe<EventEcoCalculationTime>(_ => published++);
        // No progress has been loaded, so the delay is still -1 and even a very long step must not
        // publish.
        _time.UpdateTime(1000f, true, null);
        Assert.Equal(0, published);
        Assert.Equal(-1, _time.Dispatcher!.IncomeDelay);
    }

    [Theory]
    [InlineData("07:00", 8, 1, false)]
    [InlineData("09:00", 8, 23, true)]
    [InlineData("08:00", 8, 0, false)]
    public void SetTime_moves_forward_to_the_next_such_time_of_day(string start, int hour, int hoursForward, bool dayTick)
    {
        // The starts are whole hours, which a float holds exactly, so the difference below can be
        // compared without tolerance.
        LoadProgress((float)TimeSpan.Parse(start).TotalHours);
        var before = _time.GameTime;
        _journal.Clear();

        _time.SetTime(new GameDayTime(hour));

        Assert.Equal(TimeSpan.FromHours(hoursForward), _time.GameTime - before);
        Assert.Equal(dayTick, _journal.Any(j => j.StartsWith("day")));
        Assert.Equal("tick", _journal[^1]);
        // Going from 09:00 to the next 08:00 passes 23 hours but gives a single hour event. With
        // no distance to go, only the tick is raised.
        Assert.Equal(hoursForward > 0 ? 1 : 0, _journal.Count(j => j.StartsWith("hour")));
    }

    [Fact]
    public void SkipNight_jumps_to_the_morning_only_at_night()
    {
        var location = new LocationInfo { NightSkipInterval = new(new GameDayTime(22), new GameDayTime(6)), NightSkipResult = new(8) };
        _time.CurrentLocationSource = () => location;
        LoadProgress(12f);
        Assert.False(_time.SkipNight());
        Assert.Equal(TimeSpan.FromHours(12), _time.GameTime);

        _time.SetTime(new GameDayTime(23, 30));
        Assert.True(_time.SkipNight());
        // 23:30 lies in the 22:00-06:00 interval, so the clock goes on to 08:00 of the following
        // day, 32 hours from the start of day 0.
        Assert.Equal(TimeSpan.FromHours(24 + 8), _time.GameTime);
    }

    [Fact]
    public void A_failing_time_of_day_listener_is_logged_and_the_step_goes_on()
    {
        LoadProgress(12f);
        Get.ViewVars.GameDayTime.AddListener(_ => throw new InvalidOperationException("view broke"), execute: false);
        _journal.Clear();
        using var log = Log.Capture();

        _time.UpdateTime(1f, true, null);

        Assert.Contains(log.Entries, e => e.Exception?.Message == "view broke");
        // The exception is caught around the listener: the tick, last in the step, still arrives.
        Assert.Equal("tick", _journal[^1]);
    }

    [Fact]
    public void Engine_pause_holds_while_any_source_does_and_mutes_what_plays()
    {
        var engine = Get.Service<EngineTimeService>()!;
        var output = (NullAudioOutput)_harness.Host.Host.Backends.Audio!;
        var speaker = SceneObject.Create("Speaker").AddComponent<AudioSource>();
        speaker.Clip = Tones.Make("hum", Waveform.Sine, 220f, 220f, 0.5f);
        speaker.Loop = true;
        speaker.Volume = 0.8f;
        speaker.Play();
        // Single also checks that exactly one voice is playing, so this helper is of use only
        // until the second sound starts.
        float Gain() => output.Playing.Values.Single().Gain;

        object a = new(), b = new();
        engine.TogglePause(true, a);
        engine.TogglePause(true, b);
        // b still holds the pause, so releasing a must not bring the time scale or the sound back.
        engine.TogglePause(false, a);
        _harness.Step();
        Assert.Equal(0f, FrameTime.TimeScale);
        Assert.Equal(0f, Gain());
        Assert.True(speaker.IsPlaying); // muted, not stopped: the ad ends and it is heard again

        var shot = SceneObject.Create("Shot").AddComponent<AudioSource>();
        shot.PlayOneShot(Tones.Make("blip", Waveform.Sine, 880f, 880f, 0.5f));
        // No frame is stepped after the shot starts, so the silence must come from the start
        // itself and not from a later volume update.
        Assert.Equal(0f, output.Started[^1].Gain); // a sound started during the pause is silent too

        engine.TogglePause(false, b);
        _harness.Step();
        Assert.Equal(1f, FrameTime.TimeScale);
        // The voice is looked up by its start order because the one-shot may be playing too. Its
        // gain returns to the speaker's own volume, not to 1.
        Assert.Equal(0.8f, output.Playing[output.Started[0].Voice].Gain, 4);
    }
}
