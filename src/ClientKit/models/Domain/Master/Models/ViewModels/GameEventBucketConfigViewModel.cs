/*
 * Describes one bucket setup of a game event: who shares a bucket, how many fit and how buckets
 * merge.
 */
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class GameEventBucketConfigViewModel
{
    public long ConfigId { get; set; }
    public BucketType BucketType { get; set; }
    public string? Description { get; set; }
    public int Capacity { get; set; }
    public TimeSpan ForceDisableRulesDuration { get; set; }
    public BucketMergeStrategyType MergeStrategyType { get; set; }
    /// <summary>
    /// Null until filled, so test it before enumerating.
    /// </summary>
    public List<GameEventBucketRule>? Rules { get; set; }
    public bool IsActive { get; set; }
}
