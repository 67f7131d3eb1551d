namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The player's bucket; the caller finds its own row by <see cref="PlayerId"/>.</summary>
public class EventLeaderboardViewModel<TResult>
{
    public long BucketId { get; set; }
    public long BucketConfigId { get; set; }
    public int BucketSize { get; set; }
    public long PlayerId { get; set; }
    public List<TResult>? Results { get; set; }
}
