using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Chat.ViewModels;

/// <summary>A help request as readers see it; <see cref="Id"/> is what a help message names.</summary>
public class GuildHelpRequestViewModel
{
    public long Id { get; set; }
    public string? ObjectId { get; set; }
    public GuildHelpRequestType Type { get; set; }
    public int ReceivedHelpCount { get; set; }
    public int HelpCap { get; set; }
    public List<long> ReceivedHelpFrom { get; set; } = new();
    public DateTime CreatedAt { get; set; }
}
