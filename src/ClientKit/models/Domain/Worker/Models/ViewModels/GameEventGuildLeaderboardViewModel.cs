/*
 * Holds a guild bucket and its rows, shaped like EventLeaderboardViewModel plus RewardConfig;
 * EventLeaderboardViewModelV2 carries both side by side.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class GameEventGuildLeaderboardViewModel<TResult>
{
    public long BucketId { get; set; }
    public long BucketConfigId { get; set; }
    public int BucketSize { get; set; }
    public long PlayerId { get; set; }
    public string? RewardConfig { get; set; }
    public List<TResult>? Results { get; set; }
}
