using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

/// <summary>A test on one user property; the value is text.</summary>
public class AudienceSegmentCondition
{
    public string? PropertyName { get; set; }
    public AudienceSegmentConditionOperator Operator { get; set; }
    public string? Value { get; set; }
}
