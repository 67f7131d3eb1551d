namespace ClientKit.Domain.Chat.EditModels;

public class ChatNotificationEditModel
{
    public long GuildId { get; set; }
    public string? Message { get; set; }
    public int MinSupportedVersion { get; set; }
}
