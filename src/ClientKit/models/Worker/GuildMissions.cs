using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>
    /// What a guild mission counts: the game's quest task kinds, by number. The kit cannot see the
    /// game, so it declares the same members with the same numbers.
    /// </summary>
    public enum QuestTaskType
    {
        PurchaseBuilding = 1,
        PurchaseBuildingUpgrade = 2,
        PurchaseBuildingUpgradeMultiple = 3,
        CompleteAllSoftCurrencyUpgradesInBuilding = 4,
        HireEmployee = 5,
        SpendSoftCurrency = 6,
        BuyStageUpgrades = 7,
        SpeedUpXTimes = 8,
        ClaimSoftCurrencyBubblesXTimes = 9,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildDailyMissionDifficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    public enum GuildMissionInterval
    {
        Permanent = 0,
        Weekly = 1,
    }

    /// <summary>The balances the backend holds; the coins client reads hard, guild and ads tickets.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum CoinsType
    {
        Soft = 0,
        Hard = 1,
        Guild = 2,
        AdsTickets = 3,
    }

    /// <summary>The cause of a recorded balance change in the backend's coin history.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum CoinsEventType
    {
        Undefined = -1,
        Initial = 0,
        Update = 1,
        BackofficeUpdate = 2,
        PurchaseReward = 3,
        RerollPersonalDailyMissions = 4,
        GuildBuyShopItem = 5,
        GuildCompleteDailyMission = 6,
        GuildCompleteAllDailyMission = 7,
        GuildHelp = 8,
        Spend = 9,
        Earn = 10,
        SurveyCompleted = 11,
        ChangeLeader = 12,
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>One personal daily mission of a guild member.</summary>
    public class GuildPersonalDailyMissionViewModel
    {
        public long MissionId { get; set; }
        public string? ParsingId { get; set; }
        public QuestTaskType MissionType { get; set; }
        public int Requirement { get; set; }
        public int AdditionalRequirement { get; set; }
        public int RewardCoins { get; set; }
        public int RewardExp { get; set; }
        public GuildDailyMissionDifficulty Difficulty { get; set; }
        public float DifficultyFactor { get; set; }
        public int CurrentScores { get; set; }
        public bool IsCompleted { get; set; }
        public bool IsClaimed { get; set; }
        public int Order { get; set; }
    }

    /// <summary>The day's missions.</summary>
    public class GuildPersonalDailyMissionCollectionViewModel
    {
        public DateTime Date { get; set; }
        public bool IsAllMissionsClaimed { get; set; }
        public IEnumerable<GuildPersonalDailyMissionViewModel>? Missions { get; set; }
    }

    /// <summary>A guild-wide mission.</summary>
    public class GuildMissionViewModel
    {
        public long MissionId { get; set; }
        public string? MissionParsingId { get; set; }
        public QuestTaskType Type { get; set; }
        public int Scores { get; set; }
        public int Level { get; set; }
        public List<GuildMissionMilestone>? Milestones { get; set; }
    }

    public class BuyGuildItemViewModel
    {
        public string? ItemId { get; set; }
        public int GuildCoinsLeft { get; set; }
    }

    /// <summary>The player's balances held by the backend.</summary>
    public class CoinsViewModel
    {
        public int HardCoins { get; set; }
        public int GuildCoins { get; set; }
        public int AdsTickets { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>Body of the daily missions query; the client sends the current UTC time.</summary>
    public class RequestGuildDailyMissionEditModel
    {
        public DateTime? Date { get; set; }
        public List<string>? QuestIds { get; set; }
    }

    /// <summary>Body of a reroll; the time travels in the query instead.</summary>
    public class RerollGuildDailyMissionEditModel
    {
        public long MissionId { get; set; }
        public List<string>? QuestIds { get; set; }
    }

    /// <summary>The backend's progress record of a member; the kit does not send it.</summary>
    public class UpdateGuildMissionProgressEditModel
    {
        public long GuildId { get; set; }
        public long MemberId { get; set; }
        public QuestTaskType MissionType { get; set; }
        public int Score { get; set; }
    }
}
