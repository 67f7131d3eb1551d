using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>What a global achievement asks to be done.</summary>
    public enum AchievementType
    {
        None = 0,
        AdoptCats = 1,
        PassLocation = 2,
        GetPerfectMatch = 3,
        PassAllSeasonalEvents = 4,
        CompleteMossberry = 5,
        CompleteCatShow = 6,
        CompleteCollection = 7,
        UpgradeCostume = 8,
        RefuseAdopter = 9,
        PromoteVolunteere = 10,
        CompletePartyTopLevel = 11,
        GetPlaceInAllEventLeaderboards = 12,
        GetCatsWithSameNames = 13,
        LeaderPlaceInVuzEvents = 14,
        CompleteWeeklyTasks = 15,
        DressAllWhiskerholt = 16,
        CollectAllArtwork = 17,
        HaveAllVipCampaignActive = 18,
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>The global guild ranking: the player's guild, the leaders and the next reset.</summary>
    public class GlobalRankingLeaderboardViewModel
    {
        public GlobalRankingScoresViewModel? PlayerGuild { get; set; }
        public List<GlobalRankingScoresViewModel>? TopGuilds { get; set; }
        public DateTime NextReset { get; set; }
    }

    public class GlobalRankingScoresViewModel
    {
        public GuildViewModel? Guild { get; set; }
        public int Position { get; set; }
        public long Scores { get; set; }
    }

    /// <summary>A server-wide goal of a game and the player who reached it, if anyone has.</summary>
    public class GlobalAchievementViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? Name { get; set; }
        public int Level { get; set; }
        public AchievementType AchievementType { get; set; }
        public string? P1 { get; set; }
        public string? P2 { get; set; }
        public int RequiredCount { get; set; }
        public string? Reward { get; set; }
        public GlobalAchievementProfileViewModel? AchievedBy { get; set; }
    }

    /// <summary>The achieving player; icon and frame are profile numbers.</summary>
    public class GlobalAchievementProfileViewModel
    {
        public string? Name { get; set; }
        public int IconId { get; set; }
        public int FrameId { get; set; }
        public long? ProfileId { get; set; }
    }

    /// <summary>The backend's short reference to an achievement level.</summary>
    public class GlobalAchievementIdViewModel
    {
        public string? Id { get; set; }
        public int Level { get; set; }
    }
}
