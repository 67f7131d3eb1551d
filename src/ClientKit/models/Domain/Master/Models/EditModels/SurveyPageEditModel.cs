/*
 * Describes one survey page: its place, its visibility and its questions.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class SurveyPageEditModel
{
    public long Id { get; set; }
    public string? Title { get; set; }
    public int Order { get; set; }
    public SurveyPageVisibilityOptions Visibility { get; set; }
    /// <summary>
    /// A Guid, so it has the type of a question's ClientId, not of its numeric Id; null names no
    /// question.
    /// </summary>
    public Guid? RootQuestionId { get; set; }
    public string? RootQuestionAnswer { get; set; }
    public List<SurveyQuestionEditModel>? Questions { get; set; }
}
