/*
 * Holds the conditions of a flow's condition node and reports Condition as its fixed NodeType.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

public class UserSegmentsFlowConditionNode : UserSegmentsFlowNode
{
    public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Condition;
    public UserSegmentsFlowCondition[]? Conditions { get; set; }
}
