/*
 * Holds the event name of a flow's event node and reports Event as its fixed NodeType.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

public class UserSegmentsFlowEventNode : UserSegmentsFlowNode
{
    public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Event;
    public string? EventName { get; set; }
}
