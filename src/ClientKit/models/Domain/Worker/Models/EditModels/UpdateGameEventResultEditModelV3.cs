/*
 * Carries an event's id, times and scores with the same members as
 * UpdateGameEventResultEditModelV2, down to the spelling of StarTime.
 */
namespace ClientKit.Domain.Worker.Models.EditModels;

public class UpdateGameEventResultEditModelV3
{
    public string? EventId { get; set; }
    public DateTime StarTime { get; set; }
    public DateTime EndTime { get; set; }
    public int Scores { get; set; }
    public int OfflineScoresPerHour { get; set; }
    public double MaxOfflineDurationHours { get; set; }
}
