using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Time;

/// <summary>
/// The game's own clock. It starts at the hour stored in the progress, advances by the game time
/// factor times the scaled frame time while nothing blocks it, and raises the ticks that drive the
/// simulation: one real second, one game minute, hour and day, and one per frame.
/// </summary>
[ServiceInfo(1100)]
public sealed class GameTimeService : Service
{
    public const string IncomeGenerationConstant = "IncomeGeneration";

    private readonly HashSet<object> _timeBlockers = new(ReferenceEqualityComparer.Instance);
    private GameTimeEventsDispatcher? _dispatcher;

    // Double, not float: a float counter stops growing after a few days of frames.
    private double _secconds;

    // Seams for the settings, design data and location that feed the clock; tests replace them.
    internal Func<float> TimeFactorSource = DefaultTimeFactor;
    internal Func<string?> IncomeGenerationSource = DefaultIncomeGeneration;

    /// <summary>The location on stage, for the night skip; set by the location loading.</summary>
    public Func<INightSkipHours?> CurrentLocationSource { get; set; } = static () => null;

    /// <summary>The game clock. Written by this service only.</summary>
    public TimeSpan GameTime { get; private set; }

    /// <summary>True while no blocker holds the clock.</summary>
    public bool IsTicking { get; private set; } = true;

    /// <summary>Seconds of frame time counted while the clock advanced, truncated.</summary>
    public int PastSeconds => (int)_secconds;

    public float Seconds => (float)_secconds;

    public GameTimeEventsDispatcher? Dispatcher => _dispatcher;

    /// <summary>The new ticking state, after a block (always) or an unblock that changed it.</summary>
    public event Action<bool>? OnTickingActive;

    /// <summary>The real-second counter as a span, when it passes a whole second.</summary>
    public event Action<TimeSpan>? OnRealTimeSecond;

    /// <summary>Each game minute that passes; every character listens while it lives.</summary>
    public event Action<TimeSpan>? OnGameTimeMinute
    {
        add => _minuteListeners.Add(value);
        remove => _minuteListeners.Remove(value);
    }

    private readonly TickListeners<TimeSpan> _minuteListeners = new();

    /// <summary>The game-minute listeners now, in order; tests only.</summary>
    internal Action<TimeSpan>[] MinuteListeners() => _minuteListeners.ToArray();
    public event Action<TimeSpan>? OnGameTimeHour;
    public event Action<TimeSpan>? OnGameTimeDay;

    /// <summary>Every step: the game time and the frame's delta seconds.</summary>
    public event Action<TimeSpan, float>? OnGameTimeTick;

    public override void Init()
    {
        _dispatcher = CreateEventDispatcher<GameTimeEventsDispatcher>();
        BlockTime(this);
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        if (IsTicking)
            UpdateTime(deltaTime, true, null);
    }

    public void BlockTime(object blocker)
    {
        _timeBlockers.Add(blocker);
        IsTicking = false;
        OnTickingActive?.Invoke(false);
    }

    public void UnblockTime(object blocker)
    {
        var was = IsTicking;
        _timeBlockers.Remove(blocker);
        IsTicking = _timeBlockers.Count == 0;
        if (IsTicking != was)
            OnTickingActive?.Invoke(IsTicking);
    }

    /// <summary>Moves the clock forward to the next moment whose time of day is <paramref name="dayTime"/>; the crossed ticks fire once each.</summary>
    public void SetTime(GameDayTime dayTime)
    {
        long now = GameTime.GetCurrentDaySeconds();
        long target = dayTime.TotalSeconds;
        if (target < now)
            target += 86400;
        var old = GameTime;
        GameTime += TimeSpan.FromSeconds(target - now);
        UpdateTime(0f, false, old);
    }

    /// <summary>If the time of day lies in the current location's night, jumps to its morning and returns true.</summary>
    public bool SkipNight()
    {
        var location = CurrentLocationSource();
        if (location == null || !location.NightSkipInterval.IsInInterval(GameTime))
            return false;
        SetTime(location.NightSkipResult);
        return true;
    }

    /// <summary>
    /// One step: advance (when <paramref name="increment"/>) and fire the minute, hour and day ticks
    /// whose boundary lies between <paramref name="previous"/> (else the clock before the step) and
    /// the clock after, each at most once, then the real-second and per-frame ticks.
    /// </summary>
    public void UpdateTime(float deltaTime, bool increment, TimeSpan? previous)
    {
        var prev = previous ?? GameTime;
        var prevMinutes = prev.TotalMinutes;
        var prevHours = prev.TotalHours;
        var prevDays = prev.TotalDays;

        if (increment)
            GameTime += TimeConversions.FromSeconds(TimeFactorSource() * deltaTime);

        if ((long)prevMinutes != (long)GameTime.TotalMinutes)
        {
            _minuteListeners.Invoke(GameTime);
            try
            {
                Get.ViewVars.GameDayTime.Value = TimeOfDay(GameTime);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if ((long)prevHours != (long)GameTime.TotalHours)
            OnGameTimeHour?.Invoke(GameTime);
        if ((long)prevDays != (long)GameTime.TotalDays)
            OnGameTimeDay?.Invoke(GameTime);

        var before = _secconds;
        _secconds += deltaTime;
        if ((long)before != (long)_secconds)
            OnRealTimeSecond?.Invoke(TimeConversions.FromSeconds(_secconds));

        OnGameTimeTick?.Invoke(GameTime, deltaTime);
    }

    /// <summary>Progress is in: set the clock to the saved hour, arm the economy calculation and let time run.</summary>
    public void OnProgressLoaded(EventProgressLoaded e)
    {
        var income = ParseIncomeGeneration(IncomeGenerationSource());
        Get.ViewVars.IncomeGenerationDelay.Value = income;
        GameTime = TimeConversions.FromHours(e.Progress?.GameTime ?? new PlayerProgressData().GameTime);
        _dispatcher?.SetIncomeDelay(income);
        UnblockTime(this);
    }

    /// <summary>The time of day: the span less its whole days.</summary>
    public static TimeSpan TimeOfDay(TimeSpan span) => span - TimeSpan.FromDays((long)span.TotalDays);

    internal static int ParseIncomeGeneration(string? value) =>
        int.TryParse(value, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var minutes) ? minutes : 0;

    private static float DefaultTimeFactor() => Get.Settings.Gameplay.GameTimeFactor;

    // The tables can be read once progress is in, which is when this is asked.
    private static string? DefaultIncomeGeneration()
    {
        try
        {
            return Get.GlobalEconomy?.GetGameConstantValue(IncomeGenerationConstant);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }
}
