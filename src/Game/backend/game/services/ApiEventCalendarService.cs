using ClientKit.ClientServices;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Analytics;
using Game.Backend.Game.Utils;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Events;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Owns the one timed-event schedule the game reads: the design table, with the server's calendars
/// laid over it once the progress is loaded and the player signed in. A leaderboard event may run
/// only after the server confirmed it. With the backend off the design schedule applies and the
/// calendars count as loaded, so the ordinary timed events still run offline.
/// </summary>
public sealed class ApiEventCalendarService : Service, IEventCalendars
{
    public const string ABTestGroupKey = "ABTestGroup";
    public const float RetrySeconds = 5f;
    public const int MaxRetries = 5;

    private GameStatisticService? _gameStatisticService;
    private TimeLimitedEventsSchedule? _timeLimitedEventsSchedule;
    private IGameEventsApiClient? _apiClient;
    private bool _authorized;
    private bool _progressLoaded;
    private List<TimeLimitedEventSettingData>? _calendars;
    private bool _eventSent;
    private int _attempt;

    private int _fetchesGoing;

    /// <summary>Fetches sent and not yet answered.</summary>
    internal int FetchesGoing => _fetchesGoing;

    /// <summary>The calendars of the last successful fetch, converted; none until one succeeded.</summary>
    public IReadOnlyList<TimeLimitedEventSettingData>? ServerCalendars => _calendars;

    public override void Init()
    {
        base.Init();
        _gameStatisticService = Get.Optional<GameStatisticService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventApiSdkInitialized>(OnApiSdkInitialized);
    }

    private void OnApiSdkInitialized(EventApiSdkInitialized e)
    {
        _apiClient = GameEvents.Create(e.ApiCredential);
        Subscribe<EventUserAuthorized>(_ =>
        {
            _authorized = true;
            LoadServerCalendars();
        });
    }

    private void OnProgressLoaded()
    {
        // The design schedule holds from the start: a sign-in that lands first and a server that then
        // fails must not leave the events without it.
        if (_timeLimitedEventsSchedule == null)
        {
            _timeLimitedEventsSchedule = EconomyUtils.GetEconomy<TimeLimitedEventsSchedule>();
            ApplyServerCalendars();
        }
        _progressLoaded = true;
        LoadServerCalendars();
    }

    /// <summary>The shared schedule: every caller gets the same object, so later overlays reach them all.</summary>
    public TimeLimitedEventsSchedule? GetCalendars()
    {
        if (_timeLimitedEventsSchedule == null)
        {
            _timeLimitedEventsSchedule = EconomyUtils.GetEconomy<TimeLimitedEventsSchedule>();
            ApplyServerCalendars();
        }
        return _timeLimitedEventsSchedule;
    }

    public override void OnAppFocus(bool isFocused)
    {
        base.OnAppFocus(isFocused);
        if (!isFocused || !_progressLoaded || _eventSent) return;
        _attempt = 0;
        RoutineHelper.NextUpdate(LoadServerCalendars);
    }

    private void LoadServerCalendars() => _ = LoadGuardedAsync();

    private async Task LoadGuardedAsync()
    {
        try
        {
            await LoadServerCalendarsAsync();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal async Task LoadServerCalendarsAsync()
    {
        if (!_progressLoaded) return;
        if (_apiClient == null)
        {
            // The backend is off for this run: the design schedule is the calendar.
            ApplyServerCalendars();
            _calendars ??= [];
            PublishEvent();
            return;
        }
        if (!_authorized)
        {
            ApplyServerCalendars();
            PublishEvent();
            return;
        }

        var group = ABTestGroup(_gameStatisticService);
        Result<GameEventCalendarConfigsViewModel, ApiError> result;
        _fetchesGoing++;
        try
        {
            result = await _apiClient.GetCalendarsAsync(group);
        }
        finally
        {
            _fetchesGoing--;
        }
        switch (result)
        {
            case Failure<GameEventCalendarConfigsViewModel, ApiError> failure:
                (failure.Error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError }).LogApiError();
                break;
            case Success<GameEventCalendarConfigsViewModel, ApiError> success:
                // A reply without its list counts as an empty one: no server calendar applies.
                _calendars = ConvertAll(success.Value?.CalendarConfigs);
                ApplyServerCalendars();
                break;
            default:
                Log.Exception(new ArgumentOutOfRangeException(nameof(result)));
                break;
        }

        if (_calendars == null && _attempt <= MaxRetries - 1)
        {
            _attempt++;
            RoutineHelper.After(RetrySeconds, LoadServerCalendars);
        }
        PublishEvent();
    }

    private void PublishEvent()
    {
        if (_eventSent || _calendars == null) return;
        _eventSent = true;
        Publish(new EventServerCalendarsLoaded());
    }

    /// <summary>The first cached game config named "ABTestGroup", or none.</summary>
    internal static string? ABTestGroup(GameStatisticService? statistic) =>
        statistic?.GeneralStatistic.GameConfigs?.FirstOrDefault(p => p.Key == ABTestGroupKey).Value;

    /// <summary>
    /// One server calendar as a schedule entry. A one-off run (<c>IntervalDays</c> 0 or less) starts at
    /// the absolute Unix second of its global start plus offset; a repeating one keeps its global start
    /// as the first day and the offset in seconds. Server times are UTC whatever zone they came in: the
    /// reader hands a time with an offset over in the machine's own clock, and counted from the epoch as
    /// it stands it would start the event early or late by the player's zone.
    /// </summary>
    public static TimeLimitedEventSettingData Convert(GameEventCalendarConfigViewModel c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var start = AsUtc(c.GlobalStartDate);
        var repeating = c.IntervalDays > 0;
        return new TimeLimitedEventSettingData
        {
            EventId = c.EventId,
            IntervalDays = c.IntervalDays,
            GlobalStartIntervalDate = repeating ? start : default,
            StartAt = repeating ? WholeSeconds(c.StartOffset.TotalSeconds) : WholeSeconds(DateTimeUtils.DateTimeToUnixTime(start + c.StartOffset)),
            Duration = WholeSeconds(c.EventDuration.TotalSeconds),
            IsActive = c.IsActive,
        };
    }

    /// <summary>Every calendar that converts; one that cannot (a start beyond the calendar's range, an entry of nothing) is logged and left out.</summary>
    internal static List<TimeLimitedEventSettingData> ConvertAll(IEnumerable<GameEventCalendarConfigViewModel?>? configs)
    {
        var converted = new List<TimeLimitedEventSettingData>();
        foreach (var c in configs ?? [])
        {
            try
            {
                converted.Add(Convert(c!));
            }
            catch (Exception e) when (e is ArgumentException or OverflowException)
            {
                Log.Error("Server calendar '" + c?.EventId + "' skipped: " + e.Message);
            }
        }
        return converted;
    }

    /// <summary>An offset is converted to UTC; a time without a zone is taken as UTC.</summary>
    public static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        _ => value,
    };

    // Truncated toward zero; out of the 32-bit range it is held at the nearest end rather than wrapped.
    private static int WholeSeconds(double seconds) => (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);

    /// <summary>Rebuilds the overlay on the design dates; design entries without a server calendar keep their values.</summary>
    private void ApplyServerCalendars()
    {
        var schedule = _timeLimitedEventsSchedule;
        if (schedule == null) return;
        schedule.Events ??= new();
        foreach (var entry in schedule.Events)
        {
            entry.GlobalStartIntervalDate = schedule.GlobalStartIntervalDate;
            entry.IsLoaded = !entry.IsLeaderboardEvent;
        }
        if (_calendars == null) return;
        foreach (var s in _calendars)
        {
            var e = schedule.Events.FirstOrDefault(x => string.Equals(x.EventId, s.EventId, StringComparison.Ordinal));
            if (e == null) continue;
            if (s.GlobalStartIntervalDate != default) e.GlobalStartIntervalDate = s.GlobalStartIntervalDate;
            e.IntervalDays = s.IntervalDays;
            e.StartAt = s.StartAt;
            e.Duration = s.Duration;
            e.IsActive = s.IsActive;
            e.IsLoaded = true;
        }
    }
}
