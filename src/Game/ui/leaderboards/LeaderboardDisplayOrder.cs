using Game.Events;

namespace Game.Ui.Leaderboards;

/// <summary>
/// The order a board is listed in: ranking score first (the own row with the live points, the
/// others carried on while offline), then the most recently updated, then the name. The rewards
/// rank by the stored order instead, so a tie may list a player apart from where it is paid.
/// </summary>
public static class LeaderboardDisplayOrder
{
    public static List<(LeaderboardPosition Row, int Score)> Order(IEnumerable<LeaderboardPosition>? rows, int ownPoints, DateTime now) =>
        (rows ?? [])
            .Select(r => (Row: r, Score: r.IsSelf ? ownPoints : r.GetScoresWithOfflineCorrection(now)))
            .OrderByDescending(e => e.Score)
            .ThenByDescending(e => e.Row.LastUpdateTime)
            .ThenBy(e => e.Row.PlayerName, StringComparer.Ordinal)
            .ToList();
}
