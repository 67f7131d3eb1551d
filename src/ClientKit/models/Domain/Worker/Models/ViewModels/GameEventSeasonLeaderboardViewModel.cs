/*
 * Shows the standing in a season: its end, the number of players, the current position, the top
 * list and the neighbours, with one row type for the last three.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class GameEventSeasonLeaderboardViewModel
{
    public DateTime SeasonEndDate { get; set; }
    public int PlayersCount { get; set; }
    public GameEventSeasonPositionViewModel? CurrentPosition { get; set; }
    public List<GameEventSeasonPositionViewModel>? Top100Positions { get; set; }
    public List<GameEventSeasonPositionViewModel>? Neighbors { get; set; }
}
