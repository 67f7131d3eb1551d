/*
 * Describes one survey question: its type, its place on the page and its answer choices.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class SurveyQuestionEditModel
{
    public long Id { get; set; }
    /// <summary>
    /// Unlike the numeric Id, this has the type that a page's RootQuestionId uses.
    /// </summary>
    public Guid ClientId { get; set; }
    public string? Title { get; set; }
    public string? Note { get; set; }
    public int Order { get; set; }
    public SurveyQuestionType QuestionType { get; set; }
    /// <summary>
    /// Nullable, like the rate bounds below, so an unset limit stays distinct from 0.
    /// </summary>
    public int? MaxSelectedAnswers { get; set; }
    public int? MinRate { get; set; }
    public int? MaxRate { get; set; }
    public string? MinRateLabel { get; set; }
    public string? MaxRateLabel { get; set; }
    public List<SurveyAnswerEditModel>? Answers { get; set; }
}
