namespace ClientKit.Domain.Chat.EditModels;

/// <summary>Tells a guild's chat that readers must refresh a user's profile.</summary>
public class ChatForceUpdateProfileEditModel
{
    public long UserId { get; set; }
    public long GuildId { get; set; }
}
