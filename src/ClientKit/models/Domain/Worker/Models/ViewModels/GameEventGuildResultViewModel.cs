namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>One guild's row in a guild bucket.</summary>
public class GameEventGuildResultViewModel
{
    public long GuildId { get; set; }
    public GuildViewModel? Guild { get; set; }
    public long TotalScores { get; set; }
    public long BoostedScores { get; set; }
    public DateTime LastUpdateTimestamp { get; set; }
}
