namespace ClientKit.Domain.Master.Models.UserSegments;

/// <summary>A position in a flow.</summary>
public class UserSegmentFlowRef
{
    public long FlowId { get; set; }
    public Guid NodeId { get; set; }
}
