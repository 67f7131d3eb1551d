using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Chat.EditModels;

/// <summary>The backend's record of a new help request; the member really is spelled <c>CliendId</c>.</summary>
public class CreateGuildHelpRequestEditModel
{
    public Guid CliendId { get; set; }
    public string? ObjectId { get; set; }
    public GuildHelpRequestType Type { get; set; }
    public long GuildId { get; set; }
    public long GuildMemberId { get; set; }
    public long ProfileId { get; set; }
    public TimeSpan Duration { get; set; }
    public string? CreatedBy { get; set; }
}
