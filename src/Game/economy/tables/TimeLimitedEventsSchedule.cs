using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>
/// The calendar of timed events. The backend's calendar service changes the entries in place at run
/// time, so every reader of the shared table sees the settled timing.
/// </summary>
public sealed class TimeLimitedEventsSchedule : EconomyFile
{
    [JsonInclude, JsonPropertyName("_globalStartIntervalYear")]
    private int _globalStartIntervalYear;

    [JsonInclude, JsonPropertyName("_globalStartIntervalMonth")]
    private int _globalStartIntervalMonth;

    [JsonInclude, JsonPropertyName("_globalStartIntervalDay")]
    private int _globalStartIntervalDay;

    [JsonInclude, JsonPropertyName("Events")]
    public List<TimeLimitedEventSettingData> Events = new();

    /// <summary>
    /// The anchor from which repeating periods are counted, at midnight.
    /// A table without a valid date answers <see cref="DateTime.MinValue"/> rather than failing every reader.
    /// </summary>
    [JsonIgnore]
    public DateTime GlobalStartIntervalDate
    {
        get
        {
            var y = _globalStartIntervalYear;
            var m = _globalStartIntervalMonth;
            var d = _globalStartIntervalDay;
            if (y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return DateTime.MinValue;
            return new DateTime(y, m, d);
        }
    }

    public void SetGlobalStartIntervalDate(int year, int month, int day)
    {
        _globalStartIntervalYear = year;
        _globalStartIntervalMonth = month;
        _globalStartIntervalDay = day;
    }

    public IEnumerable<TimeLimitedEventSettingData> GetLocationEvents() => Events.Where(e => e.IsLocationEvent);

    public IEnumerable<TimeLimitedEventSettingData> GetSpecialEvents() => Events.Where(e => !e.IsLocationEvent);

    /// <summary>A leaderboard event that is not a location event is also among the special events.</summary>
    public IEnumerable<TimeLimitedEventSettingData> GetLeaderboardEvents() => Events.Where(e => e.IsLeaderboardEvent);
}

/// <summary>One scheduled event.</summary>
public sealed class TimeLimitedEventSettingData
{
    /// <summary>The event's id, also the name of the event's own table.</summary>
    [JsonInclude, JsonPropertyName("EventId")]
    public string? EventId;

    /// <summary>The event is open while this is at most the global location progress.</summary>
    [JsonInclude, JsonPropertyName("RequiredProgress")]
    public float RequiredProgress;

    /// <summary>Filled at run time from the schedule's anchor or the backend's calendar.</summary>
    [JsonInclude, JsonPropertyName("GlobalStartIntervalDate")]
    public DateTime GlobalStartIntervalDate;

    /// <summary>Repeat period in days; 0 or less is a one-off event.</summary>
    [JsonInclude, JsonPropertyName("IntervalDays")]
    public int IntervalDays;

    /// <summary>Seconds before the start at which the event is announced.</summary>
    [JsonInclude, JsonPropertyName("NotifyAt")]
    public int NotifyAt;

    /// <summary>Start offset in seconds within a period; for a one-off event the start as Unix time.</summary>
    [JsonInclude, JsonPropertyName("StartAt")]
    public int StartAt;

    [JsonInclude, JsonPropertyName("Duration")]
    public int Duration;

    /// <summary>Seconds after the end during which the event is kept before it expires.</summary>
    [JsonInclude, JsonPropertyName("PostEventDuration")]
    public int PostEventDuration;

    [JsonInclude, JsonPropertyName("IsLeaderboardEvent")]
    public bool IsLeaderboardEvent;

    [JsonInclude, JsonPropertyName("IsLocationEvent")]
    public bool IsLocationEvent;

    [JsonInclude, JsonPropertyName("IsActive")]
    public bool IsActive = true;

    [JsonInclude, JsonPropertyName("IsLocalTime")]
    public bool IsLocalTime = true;

    /// <summary>True once the entry's timing is settled.</summary>
    [JsonInclude, JsonPropertyName("IsLoaded")]
    public bool IsLoaded;

    [JsonInclude, JsonPropertyName("TokenConvertRate")]
    public TokenConvertRate TokenConvertRate = new();
}

/// <summary>Event tokens to soft currency.</summary>
public sealed class TokenConvertRate
{
    [JsonInclude, JsonPropertyName("TokenAmount")]
    public int TokenAmount = 1;

    [JsonInclude, JsonPropertyName("SoftAmount")]
    public int SoftAmount = 1;
}
