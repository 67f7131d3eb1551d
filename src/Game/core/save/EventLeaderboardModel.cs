using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// The saved bucket leaderboard of one event run. <see cref="PlayerId"/> above 0 means the server
/// backs it; until then it is the default board with the player alone.
/// </summary>
public class EventLeaderboardModel
{
    [JsonPropertyName("EventId")] public string? EventId { get; set; }
    [JsonPropertyName("PlayerId")] public long PlayerId { get; set; }
    [JsonPropertyName("BucketId")] public long BucketId { get; set; }
    [JsonPropertyName("BucketSize")] public int BucketSize { get; set; }
    [JsonPropertyName("PlayerName")] public string? PlayerName { get; set; }
    [JsonPropertyName("Leaderboard")] public List<LeaderboardPosition>? Leaderboard { get; set; } = new();

    /// <summary>The last server answer as a UTC file time; 0 while none came.</summary>
    [JsonPropertyName("LastUpdateTimestamp")] public long LastUpdateTimestamp { get; set; }

    /// <summary>The run's start, Unix seconds.</summary>
    [JsonPropertyName("StartDate")] public long StartDate { get; set; }

    /// <summary>The run's end, Unix seconds.</summary>
    [JsonPropertyName("EndDate")] public long EndDate { get; set; }

    [JsonPropertyName("BucketConfigId")] public long BucketConfigId { get; set; }
}
