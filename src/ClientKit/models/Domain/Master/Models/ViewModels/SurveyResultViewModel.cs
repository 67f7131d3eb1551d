/*
 * Counts the users behind one answer, which is identified by its text.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class SurveyResultViewModel
{
    public string? Answer { get; set; }
    public long UsersCount { get; set; }
}
