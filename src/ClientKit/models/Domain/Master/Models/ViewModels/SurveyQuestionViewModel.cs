/*
 * Describes one survey question with its answer options and the optional limits for selections and
 * ratings.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class SurveyQuestionViewModel
{
    public long Id { get; set; }
    /// <summary>
    /// Survey pages refer to this Guid in RootQuestionId, so a changed value breaks the link.
    /// </summary>
    public Guid ClientId { get; set; }
    public string? Title { get; set; }
    public string? Note { get; set; }
    public long SurveyPageId { get; set; }
    public int Order { get; set; }
    public SurveyQuestionType QuestionType { get; set; }
    /// <summary>
    /// Null means no limit is given, which differs from 0.
    /// </summary>
    public int? MaxSelectedAnswers { get; set; }
    public int? MinRate { get; set; }
    public int? MaxRate { get; set; }
    public string? MinRateLabel { get; set; }
    public string? MaxRateLabel { get; set; }
    public List<SurveyAnswerViewModel>? Answers { get; set; }
}
