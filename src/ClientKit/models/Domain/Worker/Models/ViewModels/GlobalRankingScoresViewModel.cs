/*
 * Makes one row of GlobalRankingLeaderboardViewModel, for the player's guild and the leaders
 * alike.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class GlobalRankingScoresViewModel
{
    public GuildViewModel? Guild { get; set; }
    public int Position { get; set; }
    public long Scores { get; set; }
}
