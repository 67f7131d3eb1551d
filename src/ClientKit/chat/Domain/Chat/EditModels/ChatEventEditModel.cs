using ClientKit.Domain.Chat.Enums;

namespace ClientKit.Domain.Chat.EditModels;

public class ChatEventEditModel
{
    public long GuildId { get; set; }
    public ChatSenderType SenderType { get; set; }
    public string? SenderName { get; set; }
    public string? Message { get; set; }
}
