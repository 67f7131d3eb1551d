using Game.Core.Events;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static Bench.WindowedGame;

namespace Bench;

/// <summary>The default game in a real window, its quest book shown the way a player reaches it:
/// the HUD's quest panel, a notice as the first quest becomes claimable, the quest list window and a
/// quest's info window. Saves the screenshots into the folder given.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --quest-screenshots docs/screenshots</c>.</remarks>
public static class QuestShotsRun
{
    public static int Run(string[] args)
    {
        var folder = ShotFolder(args);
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
        host.RaiseQuit();
        return 0;
    }
}
