using Game.Core.Popups;
using Game.Core.Time;
using Game.Ui.Hud;
using Game.Ui.Popups;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game signed in at the backend stand-in: the settings window with the login on
/// its id line, and the daily reward on the backend's world time (offline it cannot trust the clock).</summary>
public static class SignedInShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var studio = StandIn.Start();
        try
        {
            Func<bool> signedIn = () => false;
            using var session = Start("tidewell-signed-in-shots-", configure: () => signedIn = StandIn.PointAt(studio));
            var (host, window) = (session.Host, session.Window);
            StandIn.UntilSignedIn(host, signedIn);
            Until(host, () => NetworkTimeHelper.IsSync, "no world time from the stand-in");
            Step(host, 240);
            CloseWindows(host);
            var windows = PopupManager.Instance!;
            var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

            Shots.Named(hud, "SettingsButton").Click();
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "settings-window-signed-in.png"));
            windows.HidePopupByType(PopupType.SettingsWindow);
            Step(host, 40);

            Shots.Named(hud, "DailyRewardButton").Click();
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "daily-reward-window.png"));
            host.RaiseQuit();
        }
        finally
        {
            studio.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }
}
