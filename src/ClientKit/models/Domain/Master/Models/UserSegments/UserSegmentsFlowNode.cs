using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

/// <summary>A node of a segment flow; its kind is fixed by its class.</summary>
public abstract class UserSegmentsFlowNode
{
    public abstract UserSegmentsFlowNodeType NodeType { get; }
    public Guid Id { get; set; }
    public bool IsRoot { get; set; }
    public int Step { get; set; }
    public Guid[]? Links { get; set; }
    public UserSegmentsFlowEventNode? Event { get; set; }
    public UserSegmentsFlowConditionNode? Condition { get; set; }
    public UserSegmentsFlowActionNode? Action { get; set; }
}
