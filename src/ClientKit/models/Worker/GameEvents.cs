using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Worker.Enums
{
    public enum GameEventType
    {
        Solo = 0,
        WithGuild = 1,
    }

    public enum BucketType
    {
        Solo = 0,
        Guild = 1,
    }
}

namespace ClientKit.Domain.Global.Attributes
{
    /// <summary>Marks a bound of the bucket rule record with the rule kinds that read it.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class GameEventBucketRuleUsageAttribute : Attribute
    {
        private readonly GameEventBucketRuleType[] _supportedRules;

        public GameEventBucketRuleUsageAttribute(params GameEventBucketRuleType[] supportedRules) =>
            _supportedRules = supportedRules?.ToArray() ?? [];

        /// <summary>The rule kinds in the order given.</summary>
        public IReadOnlyCollection<GameEventBucketRuleType> SupportedRules => Array.AsReadOnly(_supportedRules);
    }
}

namespace ClientKit.Domain.Worker.Models.Interfaces
{
    /// <summary>The backend's player entry in an event bucket; nothing in the client implements it.</summary>
    public interface IGameEventPlayerEntity
    {
        int IapCount { get; set; }
        float IapRevenue { get; set; }
        int GameEventRating { get; set; }
        bool HasNoAds { get; set; }
        int Retention { get; set; }
        bool IsNewUser { get; set; }
        bool IsFakePlayer { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>Body of the event check, start and update. The start travels as <c>StarTime</c>: the server reads that name.</summary>
    public class GameEventEditModel
    {
        public string? EventId { get; set; }
        public string? PlayerName { get; set; }
        public DateTime StarTime { get; set; }
        public DateTime EndTime { get; set; }
        public string? ABTestGroup { get; set; }
    }

    /// <summary>Body of the score report (sent to the third version of the result path).</summary>
    public class UpdateGameEventResultEditModelV2
    {
        public string? EventId { get; set; }
        public DateTime StarTime { get; set; }
        public DateTime EndTime { get; set; }
        public int Scores { get; set; }
        public int OfflineScoresPerHour { get; set; }
        public double MaxOfflineDurationHours { get; set; }
    }

    public class UpdateGameEventResultEditModelV3
    {
        public string? EventId { get; set; }
        public DateTime StarTime { get; set; }
        public DateTime EndTime { get; set; }
        public int Scores { get; set; }
        public int OfflineScoresPerHour { get; set; }
        public double MaxOfflineDurationHours { get; set; }
    }

    /// <summary>The first form of the score report; declared for the backend.</summary>
    public class UpdateGameEventResultEditModel
    {
        public long BucketId { get; set; }
        public int Scores { get; set; }
        public int OfflineScoresPerHour { get; set; }
        public double MaxOfflineDurationHours { get; set; }
    }

    public class GuildEventResultsEditModel
    {
        public long GuildId { get; set; }
        public long BucketId { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>One player's row in a bucket.</summary>
    public class GameEventResultViewModel
    {
        public long PlayerId { get; set; }
        public string? PlayerName { get; set; }
        public PlayerProfileViewModel? PlayerProfile { get; set; }
        public int Scores { get; set; }
        public int OfflineScoresPerHour { get; set; }
        public double MaxOfflineDurationHours { get; set; }
        public int TotalCompletedLocations { get; set; }
        public DateTime LastUpdateTimestamp { get; set; }
    }

    /// <summary>One guild's row in a guild bucket.</summary>
    public class GameEventGuildResultViewModel
    {
        public long GuildId { get; set; }
        public GuildViewModel? Guild { get; set; }
        public long TotalScores { get; set; }
        public long BoostedScores { get; set; }
        public DateTime LastUpdateTimestamp { get; set; }
    }

    /// <summary>The player's bucket; the caller finds its own row by <see cref="PlayerId"/>.</summary>
    public class EventLeaderboardViewModel<TResult>
    {
        public long BucketId { get; set; }
        public long BucketConfigId { get; set; }
        public int BucketSize { get; set; }
        public long PlayerId { get; set; }
        public List<TResult>? Results { get; set; }
    }

    public class GameEventGuildLeaderboardViewModel<TResult>
    {
        public long BucketId { get; set; }
        public long BucketConfigId { get; set; }
        public int BucketSize { get; set; }
        public long PlayerId { get; set; }
        public string? RewardConfig { get; set; }
        public List<TResult>? Results { get; set; }
    }

    /// <summary>The answer of the event start and the score report.</summary>
    public class EventLeaderboardViewModelV2<TPlayerResult, TGuildResult>
    {
        public EventLeaderboardViewModel<TPlayerResult>? PlayerLeaderboard { get; set; }
        public GameEventGuildLeaderboardViewModel<TGuildResult>? GuildLeaderboard { get; set; }
        public GuildGameEventInfoViewModel? GuildGameEventInfo { get; set; }
    }

    /// <summary>When the next guild event starts; <see cref="NextEventStart"/> is null when the server names none.</summary>
    public class GuildGameEventInfoViewModel
    {
        public string? NextEventId { get; set; }
        public DateTime? NextEventStart { get; set; }
    }

    public class GameEventProgressViewModel
    {
        public string? EventId { get; set; }
        public int PassedCount { get; set; }
        public int TopPlaces { get; set; }
    }

    public class GameEventSeasonLeaderboardViewModel
    {
        public DateTime SeasonEndDate { get; set; }
        public int PlayersCount { get; set; }
        public GameEventSeasonPositionViewModel? CurrentPosition { get; set; }
        public List<GameEventSeasonPositionViewModel>? Top100Positions { get; set; }
        public List<GameEventSeasonPositionViewModel>? Neighbors { get; set; }
    }

    public class GameEventSeasonPositionViewModel
    {
        public int Position { get; set; }
        public string? PlayerName { get; set; }
        public int Scores { get; set; }
    }
}
