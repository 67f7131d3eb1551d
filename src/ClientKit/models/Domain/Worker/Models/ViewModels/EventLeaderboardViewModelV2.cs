namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The answer of the event start and the score report.</summary>
public class EventLeaderboardViewModelV2<TPlayerResult, TGuildResult>
{
    public EventLeaderboardViewModel<TPlayerResult>? PlayerLeaderboard { get; set; }
    public GameEventGuildLeaderboardViewModel<TGuildResult>? GuildLeaderboard { get; set; }
    public GuildGameEventInfoViewModel? GuildGameEventInfo { get; set; }
}
