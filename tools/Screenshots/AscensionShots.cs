using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests;
using Game.Story;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Platform;
using WindowedRuns;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game in a real window, a party's end played through its own handlers: the HUD's
/// promotion button, the mini game with the mentor's intro, a prize, the ended game, the outro, the
/// locations window, and in the second party the video and purchase buttons. Saves the screenshots into the folder given.</summary>
public static class AscensionShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Open("tidewell-ascension-");
        var (host, window) = (session.Host, session.Window);
        Until(host, () => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted ?? false);
        Step(host, 200);
        var windows = PopupManager.Instance!;

        // The party's last quest done: the mentor says so, then asks for a tap on the HUD's promotion button.
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        Until(host, () => windows.IsPopupShowed(PopupType.TutorialWindow));
        Step(host, 90);
        windows.GetPopupByType<DialogueWindow>(PopupType.TutorialWindow)!.Continue();
        Until(host, () => windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "hud-ascension-promotion.png"));
        windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!.Btn_Continue();

        var hud = windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!;
        Until(host, () => PopupManager.Instance!.GetPopupByType<MentorWindow>(PopupType.MentorWindow)?.LineIndex == 0);
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "mini-game-intro.png"));
        var mentor = windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        mentor.Continue();
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "mini-game-window.png"));

        var game = windows.GetPopupByType<MiniGameWindow>(PopupType.MiniGameWindow)!;
        game.Btn_ClearObject(0);
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "mini-game-prize.png"));
        Step(host, 120);
        game.Btn_ClearObject(3);
        Step(host, 160);
        game.Btn_ClearObject(5);
        Step(host, 180);
        window.SaveScreenshot(Path.Combine(folder, "mini-game-ended.png"));

        game.Btn_ContinueClicked();
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "mini-game-outro.png"));
        mentor.Continue();
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "ascension-locations-window.png"));

        // Travel on, end Location2's party too, and back at Location1's second party the tries can be bought.
        var list = windows.GetPopupByType<LocationsWindow>(PopupType.LocationsWindow)!;
        list.Rows.Single(r => r.Origin!.LocationId == "Location2").Btn_Travel();
        Until(host, () => Get.ViewVars.CurrentLocationId.Value == "Location2" && !windows.IsPopupShowed(PopupType.LoadingScreenWindow));
        Step(host, 120);
        CloseGreeting(host, windows);
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        Step(host, 10);
        ViewEventBus.Publish(new EventFinishAscensionLevel());
        Until(host, () => Get.ViewVars.CurrentLocationId.Value == "Location1" && !windows.IsPopupShowed(PopupType.LoadingScreenWindow));
        Step(host, 120);
        CloseGreeting(host, windows);
        // The second party's tutorial speaks first; the player reads it through.
        for (var i = 0; i < 20 && windows.IsPopupShowed(PopupType.TutorialWindow); i++)
        {
            Step(host, 45);
            windows.GetPopupByType<DialogueWindow>(PopupType.TutorialWindow)?.Continue();
            Step(host, 45);
        }
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        Step(host, 30);
        hud.Owner.GetComponentInChildren<StartAscensionPromotionWidget>(true)!.Btn_OnStartTransitionClicked();
        Until(host, () => mentor.LineIndex == 0);
        Step(host, 30);
        mentor.Continue();
        Step(host, 30);
        for (var i = 0; i < 3; i++)
        {
            game.Btn_ClearObject(i * 2);
            Step(host, 170);
        }
        window.SaveScreenshot(Path.Combine(folder, "mini-game-more-tries.png"));
        host.RaiseQuit();
        return 0;
    }

    private static void CloseGreeting(GameHost host, PopupManager windows)
    {
        if (!windows.IsPopupShowed(PopupType.NewLocationWindow)) return;
        windows.HidePopupByType(PopupType.NewLocationWindow);
        Step(host, 60);
    }

    private static void Until(GameHost host, Func<bool> done)
    {
        try
        {
            // The offers the game pushes after quests (the starter, a share of the party) come first and
            // the mentor waits behind them; the player closes them.
            WindowedGame.Until(host, () =>
            {
                var windows = PopupManager.Instance;
                if (windows != null && windows.IsPopupShowed(PopupType.NewBundlesWindow))
                    windows.HidePopupByType(PopupType.NewBundlesWindow);
                return done();
            }, "the game did not get there");
        }
        catch (TimeoutException e) when (PopupManager.Instance != null)
        {
            throw new TimeoutException(e.Message + "; shown: " + string.Join(", ", PopupManager.Instance.History.Select(w => w.Type)), e);
        }
    }
}
