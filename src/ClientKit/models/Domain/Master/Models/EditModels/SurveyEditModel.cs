/*
 * Carries a survey's texts and reward with its content tree: pages hold questions, and questions
 * hold answers. Pages, questions and answers each have their own Id and Order.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Replaces a survey's content.</summary>
public class SurveyEditModel
{
    public long Id { get; set; }
    public string? Alias { get; set; }
    public string? Name { get; set; }
    public string? Reward { get; set; }
    public string? Subject { get; set; }
    public string? Body { get; set; }
    public List<SurveyPageEditModel>? Pages { get; set; }
}
