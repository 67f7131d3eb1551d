/*
 * Describes one test of a condition node: ConditionType names the kind, beside a nullable segment
 * id and property test.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

public class UserSegmentsFlowCondition
{
    public UserSegmentsFlowConditionType ConditionType { get; set; }
    public long? SegmentId { get; set; }
    public AudienceSegmentCondition? UserProperty { get; set; }
}
