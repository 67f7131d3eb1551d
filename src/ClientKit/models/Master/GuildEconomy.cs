using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Enums
{
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildShopItemRarity
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }
}

namespace ClientKit.Domain.Master.Models
{
    /// <summary>One row of the guild level table.</summary>
    public class GuildLevel
    {
        public int Level { get; set; }
        public int RequiredExp { get; set; }
        public int TeamCapacityBonus { get; set; }
    }

    public class GuildMissionRequirement
    {
        public int BaseRequirement { get; set; }
        public int AdditionalRequirement { get; set; }
    }

    public class GuildMissionMilestone
    {
        public int MilestoneLevel { get; set; }
        public GuildMissionRequirement? Requirement { get; set; }
        public string? Reward { get; set; }
    }

    /// <summary>One guild mission; <see cref="Type"/> is the quest task kind it counts.</summary>
    public class GuildMission
    {
        public string? Id { get; set; }
        public QuestTaskType Type { get; set; }
        public List<GuildMissionMilestone>? Milestones { get; set; }
    }

    /// <summary>One row of the guild members' daily mission table.</summary>
    public class GuildPersonalDailyMission
    {
        public string? ParsingMissionId { get; set; }
        public QuestTaskType MissionType { get; set; }
        public int BaseRequirement { get; set; }
        public int AdditionalRequirement { get; set; }
        public int RewardCoins { get; set; }
        public int RewardExp { get; set; }
        public float DifficultyMedium { get; set; }
        public float DifficultyHard { get; set; }
        public bool IsEnabled { get; set; }
    }

    /// <summary>One row of a guild event reward table.</summary>
    public class GameEventGuildReward
    {
        public int RequiredPosition { get; set; }
        public string? Reward { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    public class GuildShopItemViewModel
    {
        public string? ItemId { get; set; }
        public int Cost { get; set; }
        public GuildShopItemRarity Rarity { get; set; }
    }

    public class GuildShopItemsViewModel
    {
        public List<GuildShopItemViewModel>? Items { get; set; }
    }

    /// <summary>A store purchase that rewards the buyer's whole guild.</summary>
    public class GuildPurchaseViewModel
    {
        public string? StoreId { get; set; }
        public string? MemberReward { get; set; }
    }

    public class GuildPurchasesViewModel
    {
        public List<GuildPurchaseViewModel>? Purchases { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    public class GuildLevelsEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<GuildLevel>? GuildLevels { get; set; }
    }

    /// <summary>The guild mission tables of one game; sent by no client of the kit.</summary>
    public class UpdateGuildMissionsEconomyEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<GuildMission>? GeneralMissions { get; set; }
        public List<GuildMission>? WeeklyMissions { get; set; }
    }

    public class GuildPersonalDailyMissionsEconomyEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<GuildPersonalDailyMission>? Missions { get; set; }
    }

    /// <summary>The whole shop table of one game: the inherited items, then the game.</summary>
    public class GuildShopItemsEditModel : GuildShopItemsViewModel
    {
        public ApplicationType ApplicationType { get; set; }
    }

    /// <summary>The whole guild purchase table of one game: the inherited rows, then the game.</summary>
    public class GuildPurchasesEditModel : GuildPurchasesViewModel
    {
        public ApplicationType ApplicationType { get; set; }
    }

    /// <summary>The rotation queue of guild event rewards: each key numbers a reward table.</summary>
    public class UpdateGameEventGuildRewardEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<KeyValue<int, List<GameEventGuildReward>>>? Rewards { get; set; }
    }

    /// <summary>One global achievement level.</summary>
    public class GlobalAchievementEditModel
    {
        public string? Name { get; set; }
        public int Level { get; set; }
        public AchievementType AchievementType { get; set; }
        public string? P1 { get; set; }
        public string? P2 { get; set; }
        public int RequiredCount { get; set; }
        public string? Reward { get; set; }
        public bool IsActive { get; set; }
    }

    public class GlobalAchievementsEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public List<GlobalAchievementEditModel>? Achievements { get; set; }
    }
}
