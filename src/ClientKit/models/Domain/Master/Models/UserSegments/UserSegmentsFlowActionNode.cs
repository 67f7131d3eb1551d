/*
 * Holds the actions of a flow's action node.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

public class UserSegmentsFlowActionNode : UserSegmentsFlowNode
{
    /// <summary>
    /// Fixed by the class and without a setter, so it can't disagree with the node's type.
    /// </summary>
    public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Action;
    public UserSegmentsFlowAction[]? Actions { get; set; }
}
