/*
 * Holds one leaderboard row as plain JSON data, with no logic of its own. Keys missing from the
 * text leave numbers at 0 and flags false.
 */
using System.Text.Json.Serialization;
using ClientKit.Domain.Worker.Models.ViewModels;

namespace Game.Core.Save;

/// <summary>One row of a bucket leaderboard.</summary>
public class LeaderboardPosition
{
    [JsonPropertyName("PlayerId")] public long PlayerId { get; set; }
    [JsonPropertyName("PlayerName")] public string? PlayerName { get; set; }
    /// <summary>
    /// Can be null, as can the name, so check both before use.
    /// </summary>
    [JsonPropertyName("PlayerProfile")] public PlayerProfileViewModel? PlayerProfile { get; set; }
    [JsonPropertyName("Scores")] public int Scores { get; set; }
    [JsonPropertyName("OfflineScoresPerHour")] public int OfflineScoresPerHour { get; set; }
    [JsonPropertyName("MaxOfflineDurationHours")] public double MaxOfflineDurationHours { get; set; }
    [JsonPropertyName("TotalCompletedLocations")] public int TotalCompletedLocations { get; set; }
    [JsonPropertyName("IsSelf")] public bool IsSelf { get; set; }
    /// <summary>
    /// Stays at DateTime.MinValue when the text has no such key.
    /// </summary>
    [JsonPropertyName("LastUpdateTime")] public DateTime LastUpdateTime { get; set; }
}
