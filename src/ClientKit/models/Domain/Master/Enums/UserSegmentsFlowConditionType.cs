/*
 * Lists what a UserSegmentsFlowCondition can test; an unset ConditionType is 0, NoCondition.
 */
namespace ClientKit.Domain.Master.Enums;

public enum UserSegmentsFlowConditionType
{
    NoCondition = 0,
    AudienceSegment = 1,
    UserProperty = 2,
}
