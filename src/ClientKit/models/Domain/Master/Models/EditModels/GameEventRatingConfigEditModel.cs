/*
 * Sets a game event's rating steps and its whole-number fine for skipping.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class GameEventRatingConfigEditModel
{
    public long GameEventId { get; set; }
    public List<GameEventRatingReward>? Rewards { get; set; }
    public int SkipEventFine { get; set; }
}
