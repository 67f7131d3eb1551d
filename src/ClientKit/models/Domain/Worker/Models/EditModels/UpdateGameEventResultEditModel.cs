namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The first form of the score report; declared for the backend.</summary>
public class UpdateGameEventResultEditModel
{
    public long BucketId { get; set; }
    public int Scores { get; set; }
    public int OfflineScoresPerHour { get; set; }
    public double MaxOfflineDurationHours { get; set; }
}
