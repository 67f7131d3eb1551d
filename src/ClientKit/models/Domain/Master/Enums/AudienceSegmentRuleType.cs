namespace ClientKit.Domain.Master.Enums;

public enum AudienceSegmentRuleType
{
    Condition = 0,
    Operator = 1,
    Group = 2,
}
