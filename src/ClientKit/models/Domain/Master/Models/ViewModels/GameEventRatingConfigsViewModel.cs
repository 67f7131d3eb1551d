/*
 * Couples a game event's rating rewards with the fine for skipping an event.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class GameEventRatingConfigsViewModel
{
    public long GameEventId { get; set; }
    public List<GameEventRatingReward>? Rewards { get; set; }
    public int SkipEventFine { get; set; }
}
