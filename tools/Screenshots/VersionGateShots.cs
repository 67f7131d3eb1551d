using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The default game in a real window, signed in to the backend named by TIDEWELL_BACKEND_URL, until
/// the version check shows the new-version window; that frame is saved as a PNG.
/// </summary>
/// <remarks>tools/version-gate-screenshots.sh runs it against the stand-in with the configs each shot needs.</remarks>
public static class VersionGateShots
{
    public static int Run(string[] args)
    {
        var file = args.Length > 1 ? args[1] : "new-version.png";
        using var session = Open("tidewell-version-", configure: () => Game.Backend.Game.BackendConnection.Address =
            Environment.GetEnvironmentVariable("TIDEWELL_BACKEND_URL") ?? throw new InvalidOperationException("TIDEWELL_BACKEND_URL names no backend"));
        var (host, window) = (session.Host, session.Window);
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (!(PopupManager.Instance?.IsPopupShowed(PopupType.NewVersionWindow) ?? false))
        {
            host.RunFrame(1f / 60f);
            // The backend answers on its own threads.
            Thread.Sleep(1);
            if (started.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("no new-version window");
        }
        for (var i = 0; i < 60; i++)
            host.RunFrame(1f / 60f);
        window.SaveScreenshot(file);
        Console.WriteLine("saved " + file + (Get.Optional<GameBootService>()?.IsGameStarted == true ? " over the running game" : ""));
        return 0;
    }
}
