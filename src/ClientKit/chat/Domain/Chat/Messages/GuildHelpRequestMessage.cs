using ClientKit.Domain.Chat.EditModels;

namespace ClientKit.Domain.Chat.Messages;

public class GuildHelpRequestMessage : MessageBase
{
    public GuildHelpRequestEditModel? HelpRequest { get; set; }
}
