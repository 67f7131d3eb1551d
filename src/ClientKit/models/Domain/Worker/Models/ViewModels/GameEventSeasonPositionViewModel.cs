/*
 * Makes one season row, used for the current, top and neighbouring positions.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class GameEventSeasonPositionViewModel
{
    public int Position { get; set; }
    public string? PlayerName { get; set; }
    public int Scores { get; set; }
}
