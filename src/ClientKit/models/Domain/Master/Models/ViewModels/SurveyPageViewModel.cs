using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A page; a conditional one names its root question by the question's client id, never its number.</summary>
public class SurveyPageViewModel
{
    public long Id { get; set; }
    public string? Title { get; set; }
    public int Order { get; set; }
    public SurveyPageVisibilityOptions Visibility { get; set; }
    public Guid? RootQuestionId { get; set; }
    public string? RootQuestionAnswer { get; set; }
    public List<SurveyQuestionViewModel>? Questions { get; set; }
}
