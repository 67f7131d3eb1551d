/*
 * Holds one bucket rule: Type names its kind, and attributes on the nullable bounds tie each of
 * them to a kind. The attributes are metadata and check nothing when a bound is set.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models;

/// <summary>One rule of a bucket config; each bound names the rule kinds that read it.</summary>
public class GameEventBucketRule
{
    public GameEventBucketRuleType Type { get; set; }
    public bool IsActive { get; set; }
    /// <summary>
    /// The percent pair has no usage attribute, so it is tied to no single kind; being
    /// non-nullable, it starts at 0.
    /// </summary>
    public double PercentMin { get; set; }
    public double PercentMax { get; set; }

    /// <summary>
    /// Null means no value was given, which stays distinct from a bound of 0.
    /// </summary>
    [GameEventBucketRuleUsage(GameEventBucketRuleType.Retention)]
    public int? RetentionMin { get; set; }

    [GameEventBucketRuleUsage(GameEventBucketRuleType.Retention)]
    public int? RetentionMax { get; set; }

    [GameEventBucketRuleUsage(GameEventBucketRuleType.IapCount)]
    public int? IapCountMin { get; set; }

    [GameEventBucketRuleUsage(GameEventBucketRuleType.IapCount)]
    public int? IapCountMax { get; set; }

    /// <summary>
    /// Double precision, whereas the audience filter's IapRevenue is a float.
    /// </summary>
    [GameEventBucketRuleUsage(GameEventBucketRuleType.IapRevenue)]
    public double? IapRevenueMin { get; set; }

    [GameEventBucketRuleUsage(GameEventBucketRuleType.IapRevenue)]
    public double? IapRevenueMax { get; set; }

    /// <summary>
    /// The kind is EventScores though the property says Rating, so match bounds to kinds by the
    /// attribute, not by name.
    /// </summary>
    [GameEventBucketRuleUsage(GameEventBucketRuleType.EventScores)]
    public int? RatingMin { get; set; }

    [GameEventBucketRuleUsage(GameEventBucketRuleType.EventScores)]
    public int? RatingMax { get; set; }
}
