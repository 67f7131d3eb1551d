using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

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
