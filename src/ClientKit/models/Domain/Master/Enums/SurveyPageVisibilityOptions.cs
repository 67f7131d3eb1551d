/*
 * Tells a survey page that is always shown from one shown conditionally.
 */
namespace ClientKit.Domain.Master.Enums
{
    public enum SurveyPageVisibilityOptions
    {
        AlwaysVisible = 0,
        Conditional = 1,
    }
}
