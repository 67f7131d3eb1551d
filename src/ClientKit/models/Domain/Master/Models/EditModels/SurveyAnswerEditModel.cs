namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>An answer choice; its question is the enclosing record.</summary>
public class SurveyAnswerEditModel
{
    public long Id { get; set; }
    public string? Body { get; set; }
    public int Order { get; set; }
}
