using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game in a real window, its quest book shown the way a player reaches it:
/// the HUD's quest panel, a notice as the first quest becomes claimable, the quest list window and a
/// quest's info window. Saves the screenshots into the folder given.</summary>
public static class QuestShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-quests-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        window.SaveScreenshot(Path.Combine(folder, "quest-panel.png"));

        // The first quest's upgrade bought through its request: the quest can be claimed and its notice slides in.
        ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Entrance", UpgradeId = "Entrance_Bell" });
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "quest-notice.png"));
        Step(host, 200);

        ViewEventBus.Publish(new EventRequestShowQuestListWindow());
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "quest-list-window.png"));

        var list = PopupManager.Instance!.GetPopupByType<QuestListWindow>(PopupType.QuestListWindow)!;
        PopupManager.Instance.ShowPopup(PopupType.QuestInfoWindow, list.Rows[^1].ViewOrigin);
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "quest-info-window.png"));
        PopupManager.Instance.HidePopupByType(PopupType.QuestInfoWindow);
        PopupManager.Instance.HidePopupByType(PopupType.QuestListWindow);
        Step(host, 40);

        // The first quest's claim tells its dialogue in the mentor window, once that window is drawn.
        ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = list.QuestList?.Quests[0].Data.QuestID });
        Step(host, 90);
        if (PopupManager.Instance.IsPopupShowed(PopupType.MentorWindow))
            window.SaveScreenshot(Path.Combine(folder, "quest-mentor-window.png"));
        PopupManager.Instance.HidePopupByType(PopupType.MentorWindow);
        Step(host, 60);

        // "Go" of a hire quest, of an upgrade quest and of a closed building: the hand on the staff
        // tab, on the upgrade's buy button and on the purchase sign's price.
        GoShot(host, window, "L1P1_HireBar", Path.Combine(folder, "quest-go-hire.png"));
        GoShot(host, window, "L1P1_BuyBell", Path.Combine(folder, "quest-go-upgrade.png"));
        var hall = Get.Service<LocationLoadService>().CurrentLocationEconomy?.Quests.FirstOrDefault(q => q.QuestID == "L1P1_OpenHall");
        if (hall != null && QuestTaskFactory.CreateQuestTask(hall) is { } task)
        {
            task.Start(out _);
            task.Redirect();
            Step(host, 90);
            window.SaveScreenshot(Path.Combine(folder, "quest-go-sign.png"));
            task.Dispose();
        }
        host.RaiseQuit();
        return 0;
    }

    private static void GoShot(GameHost host, Platform.Raylib.RaylibBackend window, string questId, string file)
    {
        ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = questId });
        Step(host, 90);
        window.SaveScreenshot(file);
        PopupManager.Instance!.HidePopupByType(PopupType.HintClickWindow);
        PopupManager.Instance.HidePopupByType(PopupType.ServiceBuildingMenu);
        Step(host, 60);
    }
}
