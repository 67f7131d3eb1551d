using Game.Characters;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default game in a real window, its quest book shown the way a player reaches it:
/// the HUD's quest panel, the quest list window and a quest's info window, the first quest's story,
/// the hand after each kind of "Go", and the notice as the hire quest becomes claimable.</summary>
public static class QuestShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-quests-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        CloseWindows(host);
        window.SaveScreenshot(Path.Combine(folder, "quest-panel.png"));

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
        Until(host, () => PopupManager.Instance.IsPopupShowed(PopupType.MentorWindow), "the first quest told no story");
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "quest-mentor-window.png"));
        PopupManager.Instance.HidePopupByType(PopupType.MentorWindow);
        Step(host, 60);

        // "Go" of a hire quest, of an upgrade quest and of a closed building: the hand on the staff
        // tab, on the upgrade's buy button and on the purchase sign's price.
        GoShot(host, window, "L1P1_HireBar", Path.Combine(folder, "quest-go-hire.png"));
        GoShot(host, window, "L1P1_BuyBell", Path.Combine(folder, "quest-go-upgrade.png"));
        var hall = Get.Service<LocationLoadService>().CurrentLocationEconomy?.Quests.FirstOrDefault(q => q.QuestID == "L1P1_OpenHall")
            ?? throw new InvalidOperationException("no quest to open the Dance hall");
        var task = QuestTaskFactory.CreateQuestTask(hall) ?? throw new InvalidOperationException("the Dance hall's quest has no task");
        task.Start(out _);
        task.Redirect();
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "quest-go-sign.png"));
        task.Dispose();
        PopupManager.Instance.HidePopupByType(PopupType.HintClickWindow);
        Step(host, 60);

        // The hire quest's last hire, as the staff tab's button asks for it: the quest can be claimed and its notice slides in.
        ViewEventBus.Publish(new EventRequestHireEmployee { BuildingId = "Bar" });
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "quest-notice.png"));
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
