namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>One answer: a chosen answer, a rating or free text, as the question's kind asks.</summary>
public class SurveyUserAnswerEditModel
{
    public long QuestionId { get; set; }
    public long? AnswerId { get; set; }
    public int? Rating { get; set; }
    public string? Feedback { get; set; }
    public DateTime AnswerTimestamp { get; set; }
}
