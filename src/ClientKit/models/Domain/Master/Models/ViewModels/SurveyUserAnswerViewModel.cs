namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One stored answer of one player; the analytics user id is a wire name the game never fills.</summary>
public class SurveyUserAnswerViewModel
{
    public long Id { get; set; }
    public string? EventPartitionDate { get; set; }
    public string? FirebaseUserId { get; set; }
    public DateTime SurveyCompletionTimestamp { get; set; }
    public long SurveyId { get; set; }
    public string? Question { get; set; }
    public string? Answer { get; set; }
    public DateTime AnswerTimestamp { get; set; }
}
