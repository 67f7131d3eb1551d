using ClientKit.Domain.Chat.EditModels;

namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpRequestMessage : MessageBase
{
    public GuildHelpRequestEditModel? HelpRequest { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GuildHelpRequestMessage>();
        copy.HelpRequest = HelpRequest;
        return copy;
    }
}
