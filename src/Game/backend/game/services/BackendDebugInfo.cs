using System.Globalization;
using Game.Backend.Game.Data;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Backend.Game;

/// <summary>The debug menu's Backend line: the address, where the sign-in stands, the login and the world time's offset. Never a secret.</summary>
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
        var sync = Get.Optional<ApiProgressService>()?.LastSyncTime is { } last && last != DateTime.MinValue
            ? "last sync " + last.ToLocalTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture)
            : "no sync yet";
        return "Backend: " + BackendConnection.Address + " | " + state + "\n" + (api.Login ?? "no login") + " | " + time + " | " + sync;
    }

    // Whole seconds: the clocks' sub-second drift is not worth a sign.
    private static string FormatOffset(TimeSpan offset)
    {
        var seconds = Math.Round(offset.TotalSeconds);
        return (seconds < 0 ? "-" : "+") + TimeSpan.FromSeconds(Math.Abs(seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
