namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of the score report (sent to the third version of the result path).</summary>
public class UpdateGameEventResultEditModelV2
{
    public string? EventId { get; set; }
    public DateTime StarTime { get; set; }
    public DateTime EndTime { get; set; }
    public int Scores { get; set; }
    public int OfflineScoresPerHour { get; set; }
    public double MaxOfflineDurationHours { get; set; }
}
