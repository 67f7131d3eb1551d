/*
 * Describes one action of an action node: ActionType names the kind, and the nullable ids and
 * texts beside it hold the details for the different kinds.
 */
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.UserSegments;

public class UserSegmentsFlowAction
{
    public UserSegmentsFlowActionType ActionType { get; set; }
    public string? IapOfferId { get; set; }
    public long? SegmentId { get; set; }
    public long? PushNotificationId { get; set; }
    public long? MainContentId { get; set; }
    public string? Reward { get; set; }
    public List<KeyValue<string, string>>? ExtraParams { get; set; }
}
