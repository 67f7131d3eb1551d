using ClientKit.Domain.Worker.Models.EditModels;

namespace ClientKit.Domain.Chat.Messages;

public class AnalyticsEventsMessage : MessageBase
{
    public AnalyticsEventEditModel? Event { get; set; }
}
