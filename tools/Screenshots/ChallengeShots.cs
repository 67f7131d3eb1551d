/*
 * Starts a backend in this process, points a fresh game at it and walks the challenge event from
 * its start window to its result, saving a PNG at each stop. Sign-in, an active event and a player
 * profile must be in place, in that order, before the first window is shown. Logic() gives access
 * to the event, and the origin it exposes is the object the windows are opened with. The finished
 * state at the end is produced by writing to that origin, not by playing the run out.
 */
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Events;
using Game.Ui.Challenge;
using Game.Ui.Popups;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The charm challenge signed in at a backend stand-in of its own, whose calendar holds today:
/// the start window, the board, the leaderboard and prizes tabs, the two video windows, the item choice and the won
/// item, the last-chance window and the result.</summary>
public static class ChallengeShots
{
    private const string Charm = "CharmChallengeEvent";

    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var studio = StandIn.Start();
        try
        {
            // Holds a placeholder until the configure callback replaces it with the real check
            // that PointAt returns. The lambda captures the variable, so the wait for sign-in
            // below uses the replaced one.
            Func<bool> signedIn = () => false;
            using var session = Start("tidewell-challenge-shots-", configure: () => signedIn = StandIn.PointAt(studio));
            var (host, window) = (session.Host, session.Window);
            StandIn.UntilSignedIn(host, signedIn);
            var windows = PopupManager.Instance!;
            // Looks the event up afresh on each call and gives null when there is none of this
            // type. The pattern in the wait below is false for null as well as for an inactive
            // event, so one condition covers both.
            ChallengeEventLogic? Logic() => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Charm) as ChallengeEventLogic;
            Until(host, () => Logic() is { IsActive: true }, "the challenge did not start");
            // The bucket is joined with a public profile: the stand-in holds one for this player.
            var user = studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!).GetAwaiter().GetResult()!.Value;
            // The profile is created on the backend first, and the id it returns goes into the
            // local progress, so both sides refer to the same profile. The leaderboard update is
            // requested only after that.
            var profileId = studio.GameEvents.SetProfileAsync(user, "Skipper").GetAwaiter().GetResult();
            Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = "Skipper" };
            ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
            Step(host, 120);
            // A first start's tutorial holds the queued start window back: it is shown here at once.
            CloseWindows(host);
            windows.ShowPopup(PopupType.ChallengeEventStartWindow, Logic()!.ViewOrigin);
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "challenge-start-window.png"));
            // Closing goes through the window's own handler, not HidePopupByType, because the
            // challenge window awaited next is expected to follow from it.
            windows.GetPopupByType<ChallengeEventStartWindow>(PopupType.ChallengeEventStartWindow)!.HandleCloseButton();
            Until(host, () => windows.IsPopupShowed(PopupType.ChallengeEventWindow), "no challenge window");
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, "challenge-window.png"));
            var main = windows.GetPopupByType<ChallengeEventWindow>(PopupType.ChallengeEventWindow)!;
            main.ChooseTab(main.LeaderboardTab);
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, "challenge-leaderboard.png"));
            main.ChooseTab(main.PrizesTab);
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, "challenge-prizes.png"));
            main.ChooseTab(main.TasksTab);
            Step(host, 20);

            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventPointsAdWindow));
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "challenge-token-video.png"));
            windows.HidePopupByType(PopupType.ChallengeEventPointsAdWindow);
            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventLeaderboardPointsAdWindow));
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "challenge-points-video.png"));
            windows.HidePopupByType(PopupType.ChallengeEventLeaderboardPointsAdWindow);
            Step(host, 20);

            // Tokens are granted before the purchase so that there is a balance to pay for the
            // first reward, which then leads to the item choice.
            Get.Service<TokenSystem>().ModifyToken(TokenType.Challenge, 40, OperationSourceType.Unknown);
            Step(host, 10);
            main.Rewards[0].Purchase();
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "select-item-reward.png"));
            var choice = windows.GetPopupByType<Game.Ui.Items.SelectItemRewardPopup>(PopupType.SelectItemRewardPopup)!;
            choice.Pick(choice.Tiles[0].Origin!);
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "item-reward-window.png"));
            windows.GetPopupByType<Game.Ui.Items.ItemRewardWindow>(PopupType.ItemRewardWindow)!.Continue();
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "challenge-window-reward-bought.png"));
            windows.HidePopupByType(PopupType.ChallengeEventWindow);
            Step(host, 30);

            var origin = Logic()!.ViewOrigin;
            // The shortfall of 50 and the price of 100 are set by hand for the picture; they are
            // not worked out from the token balance left by the purchase above.
            windows.ShowPopup(PopupType.ChallengeEventLastChanceWindow, new ChallengeEventLastChanceWindowArgs { Origin = origin, LackOfTokens = 50, PurchaseTokenPrice = 100 });
            Step(host, 40);
            window.SaveScreenshot(Path.Combine(folder, "challenge-last-chance.png"));
            windows.HidePopupByType(PopupType.ChallengeEventLastChanceWindow);
            Step(host, 30);

            // The result as the run's end shows it: the window state of a finished run.
            var state = origin.WindowState.Value;
            // Written before ShowPopup so that the window opens already in its finished state. The
            // earlier value is kept in state and put back after the last picture, before the host
            // quits.
            origin.WindowState.Value = EventWindowState.EventFinishedWithRewardsLeft;
            windows.ShowPopup(PopupType.ChallengeEventWindow, origin);
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, "challenge-result.png"));
            // The challenge window was hidden and shown again since main was fetched, so the
            // instance is looked up anew.
            var result = windows.GetPopupByType<ChallengeEventWindow>(PopupType.ChallengeEventWindow)!;
            result.ChooseTab(result.PrizesTab);
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, "challenge-result-prizes.png"));
            origin.WindowState.Value = state;
            host.RaiseQuit();
        }
        finally
        {
            // Runs even when a wait or lookup above throws. The session is declared inside the try
            // block and so is disposed before this line, which means the game is gone before its
            // backend stops. Run is synchronous, hence the blocking wait; AsTask is there because
            // a ValueTask should not be blocked on directly before it completes.
            studio.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }
}
