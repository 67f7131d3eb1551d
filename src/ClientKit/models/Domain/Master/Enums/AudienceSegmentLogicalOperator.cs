namespace ClientKit.Domain.Master.Enums;

public enum AudienceSegmentLogicalOperator
{
    And = 0,
    Or = 1,
}
