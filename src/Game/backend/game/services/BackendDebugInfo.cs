using System.Globalization;
using Game.Backend.Game.Data;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Backend.Game;

/// <summary>The debug menu's Backend line: the address, where the sign-in stands, the login, the world time's offset and the last cloud save. Never a secret.</summary>
public static class BackendDebugInfo
{
    public static string Describe()
    {
        var api = Get.Optional<ApiService>();
        if (api is not { IsApiEnabled: true })
            return "Backend: off (no TIDEWELL_BACKEND_URL)";
        var state = Get.Optional<ApiAuthorizationService>()?.State ?? AuthState.Default;
        var time = NetworkTimeHelper.IsSync
            ? "world time " + FormatOffset(NetworkTimeHelper.GetTime() - WallClock.UtcNow)
            : "world time not synchronised";
        // Named as the cloud save's: beside the world time a bare "sync" reads as the clock's.
        var sync = Get.Optional<ApiProgressService>()?.LastSyncTime is { } last && last != DateTime.MinValue
            ? "cloud save " + last.ToLocalTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture)
            : "no cloud save yet";
        return "Backend: " + BackendConnection.Address + " | " + state + "\n" + (api.Login ?? "no login") + " | " + time + " | " + sync;
    }

    /// <summary>
    /// The debug menu's Events line: the schedule entries as applied (one-off starts in Unix seconds,
    /// repeating ones as the offset into each period), the player's profile, and each saved
    /// leaderboard's rows in stored order with the own row marked.
    /// </summary>
    public static string DescribeEvents()
    {
        var lines = new List<string>();
        var schedule = Get.Optional<ApiEventCalendarService>()?.GetCalendars();
        var entries = schedule?.Events.Select(e => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}s{3}{4}", e.EventId,
            e.IntervalDays > 0 ? e.IntervalDays + "d from " + e.GlobalStartIntervalDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " +" + e.StartAt + "s"
                : "once at " + e.StartAt, e.Duration, e.IsLoaded ? " loaded" : " not loaded", e.IsActive ? "" : " inactive")).ToList() ?? [];
        lines.Add("Calendars: " + (entries.Count == 0 ? "none" : string.Join("; ", entries)));
        var progress = Get.Optional<Core.Save.ProgressStorageService>()?.ProgressData;
        var profile = progress?.PlayerProfile;
        lines.Add(profile is { Id: > 0 } ? string.Format(CultureInfo.InvariantCulture, "Profile: #{0} {1}", profile.Id, profile.Name) : "Profile: none");
        // A snapshot: sign-in and event answers change the boards from other threads while the menu reads.
        foreach (var (board, boardRows) in Get.Optional<Events.EventLeaderboardProgressProviderService>()?.Snapshot() ?? [])
        {
            var rows = boardRows.Select((r, i) =>
                string.Format(CultureInfo.InvariantCulture, "{0}. {1}{2} {3}", i + 1, r.IsSelf ? "*" : "", r.PlayerName, r.Scores));
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} bucket {1} ({2}): {3}", board.EventId,
                board.PlayerId > 0 ? board.BucketId.ToString(CultureInfo.InvariantCulture) : "local", board.BucketSize, string.Join(", ", rows)));
        }
        return string.Join("\n", lines);
    }

    // Whole seconds: the clocks' sub-second drift is not worth a sign.
    private static string FormatOffset(TimeSpan offset)
    {
        var seconds = Math.Round(offset.TotalSeconds);
        return (seconds < 0 ? "-" : "+") + TimeSpan.FromSeconds(Math.Abs(seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
