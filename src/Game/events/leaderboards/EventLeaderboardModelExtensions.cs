using Game.Core.Save;
using Platform;

namespace Game.Events;

/// <summary>What every reader of a saved leaderboard asks: the player's place, whether the server backs it and is fresh, and other players' scores carried on while they are offline.</summary>
public static class EventLeaderboardModelExtensions
{
    public static readonly TimeSpan UpToDateSpan = TimeSpan.FromMinutes(5);

    /// <summary>1-based place of the own row in the stored order; 0 without one, -1 (logged) without a board.</summary>
    public static int GetPlayerPosition(this EventLeaderboardModel? model)
    {
        if (model == null)
        {
            Log.Exception(new InvalidOperationException("Can't find Leaderboard for"));
            return -1;
        }
        var rows = model.Leaderboard;
        if (rows == null) return 0;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].IsSelf) return i + 1;
        return 0;
    }

    public static bool IsLeaderboardHasServerConnection(this EventLeaderboardModel? model) => model is { PlayerId: > 0 };

    public static bool IsLeaderboardUpToDate(this EventLeaderboardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return DateTime.FromFileTimeUtc(model.LastUpdateTimestamp) + UpToDateSpan >= WallClock.UtcNow;
    }

    /// <summary>The row's score carried on to <paramref name="timestamp"/> at its offline rate, up to its cap; a row stored later than that counts as stored.</summary>
    public static int GetScoresWithOfflineCorrection(this LeaderboardPosition row, DateTime timestamp)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.LastUpdateTime > timestamp) return row.Scores;
        var hours = Math.Min((timestamp - row.LastUpdateTime).TotalHours, row.MaxOfflineDurationHours);
        var total = row.Scores + hours * row.OfflineScoresPerHour;
        if (double.IsPositiveInfinity(total) || double.IsNaN(total)) return int.MinValue;
        if (total >= int.MaxValue) return int.MaxValue;
        if (total <= int.MinValue) return int.MinValue;
        return (int)total;
    }

    /// <summary>Now, but never after the run's end: extrapolation stops there.</summary>
    public static DateTime GetNormalizedCurrentTime(this EventLeaderboardModel? model)
    {
        var now = WallClock.UtcNow;
        if (model == null) return now;
        var end = DateTime.UnixEpoch.AddSeconds(model.EndDate);
        return end < now ? end : now;
    }

    /// <summary>"bucket_config" for reports that name the bucket; empty without a board.</summary>
    public static string GetBucketAnalyticSource(this EventLeaderboardModel? model) =>
        model == null ? string.Empty : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{model.BucketId}_{model.BucketConfigId}");
}
