namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The answers to a survey that came by mail.</summary>
public class CompleteSurveyEditModel
{
    public long SurveyId { get; set; }
    public string? FirebaseUserId { get; set; }
    public List<SurveyUserAnswerEditModel>? Answers { get; set; }
}
