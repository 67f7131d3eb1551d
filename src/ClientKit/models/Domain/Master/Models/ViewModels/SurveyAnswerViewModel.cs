/*
 * Holds one answer option; QuestionId links it to its question and Order places it.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class SurveyAnswerViewModel
{
    public long Id { get; set; }
    public string? Body { get; set; }
    public int Order { get; set; }
    public long QuestionId { get; set; }
}
