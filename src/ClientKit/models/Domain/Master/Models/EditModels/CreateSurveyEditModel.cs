/*
 * Carries a new survey's texts and reward; unlike SurveyEditModel it has no pages.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateSurveyEditModel
{
    public string? Alias { get; set; }
    public string? Name { get; set; }
    public string? Reward { get; set; }
    public string? Subject { get; set; }
    public string? Body { get; set; }
}
