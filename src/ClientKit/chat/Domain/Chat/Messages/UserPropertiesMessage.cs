using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Chat.Messages;

public class UserPropertiesMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public AnalyticsEventParamsCollection? UserParams { get; set; }
    public DeviceInfo? DeviceInfo { get; set; }
}
