using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Chat.Messages;

public class UserPropertiesMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public AnalyticsEventParamsCollection? UserParams { get; set; }
    public DeviceInfo? DeviceInfo { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UserPropertiesMessage>();
        copy.ClientMessageId = ClientMessageId;
        copy.UserParams = UserParams;
        copy.DeviceInfo = DeviceInfo;
        return copy;
    }
}
