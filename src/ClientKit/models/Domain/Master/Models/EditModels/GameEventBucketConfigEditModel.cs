using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>A change of a bucket config; it carries no bucket type.</summary>
public class GameEventBucketConfigEditModel
{
    public long ConfigId { get; set; }
    public string? Description { get; set; }
    public int Capacity { get; set; }
    public TimeSpan ForceDisableRulesDuration { get; set; }
    public BucketMergeStrategyType MergeStrategyType { get; set; }
    public List<GameEventBucketRule>? Rules { get; set; }
    public bool IsActive { get; set; }
}
