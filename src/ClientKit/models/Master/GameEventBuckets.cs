using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>The trait a bucket rule selects players by.</summary>
    public enum GameEventBucketRuleType
    {
        HasNoAds = 0,
        Retention = 1,
        NoIaps = 2,
        IapCount = 3,
        IapRevenue = 4,
        NewUser = 5,
        EventScores = 6,
    }

    public enum BucketMergeStrategyType
    {
        None = 0,
        SameConfigType = 1,
        ClosestRating = 2,
    }
}

namespace ClientKit.Domain.Master.Models
{
    /// <summary>One rule of a bucket config; each bound names the rule kinds that read it.</summary>
    public class GameEventBucketRule
    {
        public GameEventBucketRuleType Type { get; set; }
        public bool IsActive { get; set; }
        public double PercentMin { get; set; }
        public double PercentMax { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.Retention)]
        public int? RetentionMin { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.Retention)]
        public int? RetentionMax { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.IapCount)]
        public int? IapCountMin { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.IapCount)]
        public int? IapCountMax { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.IapRevenue)]
        public double? IapRevenueMin { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.IapRevenue)]
        public double? IapRevenueMax { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.EventScores)]
        public int? RatingMin { get; set; }

        [GameEventBucketRuleUsage(GameEventBucketRuleType.EventScores)]
        public int? RatingMax { get; set; }
    }

    /// <summary>One rating step: a place and a score earn rating points.</summary>
    public class GameEventRatingReward
    {
        public int RequiredPosition { get; set; }
        public int RequiredScores { get; set; }
        public int Reward { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    public class GameEventBucketConfigViewModel
    {
        public long ConfigId { get; set; }
        public BucketType BucketType { get; set; }
        public string? Description { get; set; }
        public int Capacity { get; set; }
        public TimeSpan ForceDisableRulesDuration { get; set; }
        public BucketMergeStrategyType MergeStrategyType { get; set; }
        public List<GameEventBucketRule>? Rules { get; set; }
        public bool IsActive { get; set; }
    }

    /// <summary>The bucket configs of one game event.</summary>
    public class GameEventBucketConfigsViewModel
    {
        public long GameEventId { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? EventId { get; set; }
        public GameEventId[]? EventsFilter { get; set; }
        public List<GameEventBucketConfigViewModel>? BucketConfigs { get; set; }
    }

    public class GameEventRatingConfigsViewModel
    {
        public long GameEventId { get; set; }
        public List<GameEventRatingReward>? Rewards { get; set; }
        public int SkipEventFine { get; set; }
    }

    /// <summary>One participant of an event, as the back office lists them.</summary>
    public class GameEventPlayerInfoViewModel
    {
        public long PlayerId { get; set; }
        public string? Name { get; set; }
        public string? EventId { get; set; }
        public double Scores { get; set; }
        public DateTime ScoresLastUpdatedAt { get; set; }
        public DateTime EventStartTime { get; set; }
        public DateTime EventEndTime { get; set; }
        public bool IsHidden { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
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

    public class GameEventRatingConfigEditModel
    {
        public long GameEventId { get; set; }
        public List<GameEventRatingReward>? Rewards { get; set; }
        public int SkipEventFine { get; set; }
    }

    public class SetGameEventPlayerHiddenEditModel
    {
        public long PlayerId { get; set; }
        public bool IsHidden { get; set; }
    }
}
