using ClientKit.Domain.Chat.Enums;
using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.ViewModels;

/// <summary>One chat line, as the messages of types 5, 6, 8 and 14 carry it.</summary>
public class ChatMessageViewModel
{
    public int MinSupportedVersion { get; set; }
    public Guid ClientId { get; set; }
    public long GuildId { get; set; }
    public ChatMessageType MessageType { get; set; }
    public ChatSenderType SenderType { get; set; }
    public GuildMemberViewModel? Sender { get; set; }
    public string? Message { get; set; }
    public DateTime Timestamp { get; set; }
    public int ReportsCount { get; set; }
    public bool IsPinned { get; set; }
}
