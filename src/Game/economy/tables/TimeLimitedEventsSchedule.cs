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
