namespace Game.Events;

/// <summary>Saved record of one event leaderboard; its members come with the leaderboards.</summary>
public class EventLeaderboardModel
{
}
