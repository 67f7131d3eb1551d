namespace ClientKit.Domain.Chat.Models;

/// <summary>The content of a service notice; <see cref="Token"/> is one of the chat notification tokens.</summary>
public class ServiceMessagePayload
{
    public string? Token { get; set; }
    public long ProfileId { get; set; }
    public string? UserName { get; set; }
    public int GuildLevel { get; set; }
    public int PrestigeLevel { get; set; }
    public string? LeaderboardEventId { get; set; }
    public long LeaderboardScores { get; set; }
    public int LeaderboardPosition { get; set; }
    public List<Guid>? HelpRequests { get; set; }
    public Guid PinnedMessageClientId { get; set; }
}
