using Game.Core.Popups;
using Game.Core.Services;
using Game.Economy;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The start tutorial of a fresh game in a real window, saved as screenshots: the greeting, the
/// world hand on the Bar, the hand and the ask-click on the menu's purchase button, the hand on the
/// first coin, the hand and the ask-click on the quest claim, the quest's story, the hand on the Dance
/// hall's sign once the coins reach its price, and the mentor in each of her poses.
/// </summary>
public static class TutorialShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-tutorial-", passTutorial: false);
        var (host, window) = (session.Host, session.Window);
        var windows = PopupManager.Instance!;
        var dialogue = windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!;

        var tutorial = Get.Service<TutorialSystem>();
        void StepUntil(Func<bool> done, string what)
        {
            // No offer comes during the lesson: the starter waits for its end.
            for (var i = 0; i < 60 * 120 && !done(); i++)
                host.RunFrame(1f / 60f);
            if (!done()) throw new TimeoutException(what);
        }
        void Shot(string name) => window.SaveScreenshot(Path.Combine(folder, name));

        // The greeting over the hotel, the HUD cut to the coins.
        Step(host, 90);
        Shot("tutorial-greeting.png");
        dialogue.Continue();
        Step(host, 90);
        dialogue.Continue();

        // The Bar glows under the world hand.
        StepUntil(() => SceneObjects.FindAll<Game.Views.World.TutorialPointer3dView>(false).Count > 0, "no hand over the Bar");
        Step(host, 60);
        Shot("tutorial-select-bar.png");
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventBuildingViewSelection { View = Get.ViewVars.BuildingViews["Bar"], ForceCamera = true });

        // In the Bar's menu: the mentor's line, then the ask-click on the stools' purchase button.
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialWindow), "no line about the stools");
        Step(host, 90);
        Shot("tutorial-stools-line.png");
        dialogue.Continue();
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialAskClickWindow), "no ask-click on the purchase");
        Step(host, 40);
        Shot("tutorial-menu-purchase-ask-click.png");
        var askClick = windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
        askClick.Btn_Continue();

        // The guests are served; the mentor's line, then the world hand over the first coin.
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialWindow), "no line about the coin");
        Step(host, 60);
        dialogue.Continue();
        StepUntil(() => SceneObjects.FindAll<Game.Views.World.TutorialPointer3dView>(false).Count > 0, "no hand over the coin");
        Step(host, 30);
        Shot("tutorial-coin.png");
        Get.ViewVars.ServiceEarnWidgets[0].ProcessClick();

        // The quest panel: the mentor's line, then the ask-click on the claim.
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialWindow), "no line about quests");
        Step(host, 90);
        Shot("tutorial-quests-line.png");
        dialogue.Continue();
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialAskClickWindow), "no ask-click on the claim");
        Step(host, 40);
        Shot("tutorial-quest-claim-ask-click.png");
        askClick.Btn_Continue();

        // The first quest's story follows the tutorial.
        StepUntil(() => tutorial.CurrentModuleId == null && windows.IsPopupShowed(PopupType.MentorWindow), "no story after the claim");
        // Once the quest's coins have landed on the counter, clear of the story's text.
        Step(host, 150);
        Shot("tutorial-quest-story.png");
        windows.HidePopupByType(PopupType.MentorWindow);
        Step(host, 30);

        // The Dance hall's lesson once the coins reach its price: after the line, the hand on its sign.
        var ballroom = Get.Service<Game.Location.Buildings.BuildingsSystem>().BuildingsInOrder.First(b => b.BuildingId == "Ballroom");
        Get.Service<CurrencySystem>().ModifyCurrency(Game.Core.Save.CurrencyType.Soft, ballroom.PurchasePrice, Game.Core.Save.OperationSourceType.Unknown);
        StepUntil(() => tutorial.CurrentModuleId == TutorialTrigger_CanPurchaseBuilding.ModuleId && windows.IsPopupShowed(PopupType.TutorialWindow),
            "no Dance hall lesson");
        Step(host, 90);
        dialogue.Continue();
        StepUntil(() => windows.IsPopupShowed(PopupType.TutorialAskClickWindow), "no hand on the Dance hall's sign");
        Step(host, 60);
        Shot("tutorial-dance-hall-sign.png");
        askClick.Btn_Continue();
        StepUntil(() => tutorial.CurrentModuleId == null, "the Dance hall lesson did not end");
        Step(host, 30);

        // The mentor's poses, one line each, on alternating sides, in the story dialogue window.
        var poses = new[] { MentorEmotion.Neutral, MentorEmotion.Shocked, MentorEmotion.Facepalm, MentorEmotion.Angry, MentorEmotion.Sad };
        var lines = new[] { "Tutorial_Location2_Start_Greeting", "Tutorial_Location3_Start_Greeting" };
        windows.ShowPopup(PopupType.DialogueWindow);
        var story = windows.GetPopupByType<DialogueWindow>(PopupType.DialogueWindow)!;
        for (var i = 0; i < poses.Length; i++)
        {
            story.SetDialogue(new DialogueWidgetArgs
            {
                Speaker = Game.Core.Save.CardType.LadyInRed,
                SpeakerNameKey = nameof(Game.Core.Save.CardType.LadyInRed),
                Speech = Game.Backend.Localization.Lang.Get(lines[i % 2], Game.Backend.Localization.ESheet.Tutorials),
                Emotion = poses[i],
                IsRightOrientation = i % 2 == 1,
            });
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, $"mentor-{poses[i].ToString().ToLowerInvariant()}.png"));
        }
        story.Hide();
        Step(host, 20);
        host.RaiseQuit();
        return 0;
    }
}
