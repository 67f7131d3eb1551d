using System.Text.Json.Serialization;

namespace Game.Events;

/// <summary>Saved state of one timed event; further members come with the events feature.</summary>
public class TLEModel
{
    /// <summary>When this run of the event began, in Unix seconds.</summary>
    [JsonPropertyName("StartEventTime")] public long StartEventTime { get; set; }

    [JsonPropertyName("NumberOfWeek")] public int NumberOfWeek { get; set; }

    /// <summary>The player's points in this run; a leaderboard event reports them.</summary>
    [JsonPropertyName("EventPoints")] public int EventPoints { get; set; }
}
