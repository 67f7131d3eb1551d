using ClientKit.Domain.Worker.Models.EditModels;

namespace ClientKit.Domain.Chat.Messages;

public class AnalyticsEventsMessage : MessageBase
{
    public AnalyticsEventEditModel? Event { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<AnalyticsEventsMessage>();
        copy.Event = Event;
        return copy;
    }
}
