/*
 * Shows a player's scores beside the name and profile; PlayerId is what a caller compares with the
 * leaderboard's own PlayerId.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>One player's row in a bucket.</summary>
public class GameEventResultViewModel
{
    public long PlayerId { get; set; }
    public string? PlayerName { get; set; }
    public PlayerProfileViewModel? PlayerProfile { get; set; }
    public int Scores { get; set; }
    /// <summary>
    /// UpdateGameEventResultEditModelV2 reports this rate and the duration limit under the same
    /// names.
    /// </summary>
    public int OfflineScoresPerHour { get; set; }
    public double MaxOfflineDurationHours { get; set; }
    public int TotalCompletedLocations { get; set; }
    public DateTime LastUpdateTimestamp { get; set; }
}
