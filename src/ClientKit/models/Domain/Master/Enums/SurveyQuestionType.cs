/*
 * Lists the kinds of question that SurveyQuestionEditModel carries in its QuestionType.
 */
namespace ClientKit.Domain.Master.Enums;

public enum SurveyQuestionType
{
    SelectOneOfN = 0,
    SelectXOfN = 1,
    RateXOutOfN = 2,
    UserFeedback = 3,
}
