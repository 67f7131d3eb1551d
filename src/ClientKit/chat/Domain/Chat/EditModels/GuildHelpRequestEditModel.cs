using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Chat.EditModels;

/// <summary>A new help request, sent inside a help request message.</summary>
public class GuildHelpRequestEditModel
{
    public Guid ClientId { get; set; }
    public string? ObjectId { get; set; }
    public GuildHelpRequestType Type { get; set; }
    public TimeSpan Duration { get; set; }
}
