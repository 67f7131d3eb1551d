using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Popups;
using Game.Ui.StoryViews;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The story in a real window: the HUD's story button, the story window with its task cards, the
/// mingle window before and after quick select, the visitor selection, a meeting running and the story shop.
/// </summary>
public static class StoryShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-story-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 60 * 20);
        CloseWindows(host);
        var windows = PopupManager.Instance!;

        void Shot(string name, Action act, int settle = 40)
        {
            act();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
        }

        // The story's lessons would stand over the windows shown here: they count as seen.
        var seen = Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData.CompletedTutorModules;
        seen.Add(Game.Quests.Tutorial.TutorialTrigger_Gildmere.ModuleId);
        seen.Add(Game.Quests.Tutorial.TutorialTrigger_GildmereMeeting.ModuleId);
        var cards = Get.Service<CardService>();
        foreach (var type in new[] { CardType.LadyDanem, CardType.CountessIvrea, CardType.InventorTibbs, CardType.PoetFenwick })
            cards.AddCardShards(type, 1);
        cards.GetCard(CardType.CountessIvrea)!.ChangeCardLevel(true);
        Get.Service<GildmereTaskService>().CheckRequirements();
        Shot("hud-story-button.png", () => CloseWindows(host), 60);
        Shot("story-window.png", () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.GildmereWindow)), 60);
        var story = windows.GetPopupByType<GildmereWindow>(PopupType.GildmereWindow)!;
        Shot("story-mingle-window.png", () => story.Items[2].Btn_OnStartMeeting(), 60);
        var mingle = windows.GetPopupByType<GildmereMingleWindow>(PopupType.GildmereMingleWindow)!;
        Shot("story-select-visitor.png", () => mingle.Btn_ChooseCard(0), 60);
        windows.HidePopupByType(PopupType.GildmereSelectVisitorWindow);
        Shot("story-mingle-quick-select.png", () => mingle.Btn_QuickSelect(), 60);
        Shot("story-meeting.png", () =>
        {
            mingle.Btn_Mingle();
            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.GildmereWindow));
        }, 60);
        Shot("story-shop-window.png", () => story.ShopButton!.Click(), 60);
        host.RaiseQuit();
        return 0;
    }
}
