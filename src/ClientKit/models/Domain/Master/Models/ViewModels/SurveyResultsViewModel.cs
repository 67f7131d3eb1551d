/*
 * Gathers the answer counts of one question and repeats its text beside the id.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The tally of one question.</summary>
public class SurveyResultsViewModel
{
    public long QuestionId { get; set; }
    public string? Question { get; set; }
    public List<SurveyResultViewModel>? Results { get; set; }
}
