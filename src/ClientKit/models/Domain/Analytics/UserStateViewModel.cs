namespace ClientKit.Domain.Analytics;

/// <summary>A user's analytics state as the backend keeps it.</summary>
public class UserStateViewModel
{
    public long UserId { get; set; }
    public UserPropertiesViewModel? UserPropertiesModel { get; set; }
    public List<long>? AudienceSegmentIds { get; set; }
    public List<long>? RunningFlowIds { get; set; }
    public List<long>? CompletedFlowIds { get; set; }
    public List<Guid>? FlowRefs { get; set; }
}
