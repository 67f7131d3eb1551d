namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The global guild ranking: the player's guild, the leaders and the next reset.</summary>
public class GlobalRankingLeaderboardViewModel
{
    public GlobalRankingScoresViewModel? PlayerGuild { get; set; }
    public List<GlobalRankingScoresViewModel>? TopGuilds { get; set; }
    public DateTime NextReset { get; set; }
}
