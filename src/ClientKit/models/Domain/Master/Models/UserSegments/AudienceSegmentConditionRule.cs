using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

/// <summary>One node of a segment's condition tree: a condition, a joining operator or a group.</summary>
public class AudienceSegmentConditionRule
{
    public AudienceSegmentRuleType RuleType { get; set; }
    public AudienceSegmentCondition? Condition { get; set; }
    public AudienceSegmentLogicalOperator? Operator { get; set; }
    public AudienceSegmentConditionRule[]? Children { get; set; }
}
