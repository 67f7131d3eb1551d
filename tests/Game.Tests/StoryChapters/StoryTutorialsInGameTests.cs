/*
 * Plays both story lessons in one booted game, in the order a player must go through them. Boot
 * makes the two lessons unseen and waits for trusted time; the test then alternates
 * ContinueDialogue for mentor lines, TapAskClick for pointed-at buttons and WaitFor for windows.
 * The second half depends on the state left by the first: a meeting must be running before _shift
 * moves the clock past its end. Each wait names what it expected, so a stuck lesson fails at the
 * step where it stopped.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Quests.Tutorial;
using Game.Story;
using Game.Tests.Time;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.StoryViews;
using Platform;
using Platform.UI;

namespace Game.Tests.StoryChapters;

/// <summary>
/// The default game booted headless with trusted time from 127.0.0.1: the story's two lessons, started
/// by their triggers as a player meets them, walk through the first meeting and its claim by taps on
/// what they point at.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StoryTutorialsInGameTests : IDisposable
{
    private static readonly string[] Lessons = [TutorialTrigger_Gildmere.ModuleId, TutorialTrigger_GildmereMeeting.ModuleId];

    private readonly BootedGame _game = new();
    /// <summary>
    /// The served time lies after the build date, because trusted time has to.
    /// </summary>
    private readonly SntpResponder _time = new() { ServerTime = NetworkTimeSettings.BuildDate.AddDays(30) };
    /// <summary>
    /// Seconds added to the game's real time. The time source reads this field at every call, so
    /// raising it in mid-test moves the clock forward without stepping frames.
    /// </summary>
    private double _shift;

    public void Dispose()
    {
        _game.Dispose();
        _time.Dispose();
        // The host setting is static and would otherwise outlive the responder it points at.
        NetworkTimeSettings.SntpHost = "";
    }

    private static PopupManager Windows => BootedGame.Windows;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    /// <summary>
    /// Windows are looked up at each use and assumed to exist, so wait for the popup before reading
    /// one of these properties.
    /// </summary>
    private static TutorialAskClickWindow AskClick => Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
    private static GildmereWindow Story => Windows.GetPopupByType<GildmereWindow>(PopupType.GildmereWindow)!;
    private static GildmereViewOrigin Origin => Get.Service<GildmereService>().GetOrigin();
    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    // A returning player who has seen every lesson but the story's.
    private void Boot()
    {
        // The hooks go in before the services are installed, so that the progress load and the
        // first time request already meet them.
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            // The lessons are struck from the completed list as the progress loads; left in it,
            // they would count as already seen.
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                foreach (var lesson in Lessons) e.Progress?.CompletedTutorModules.Remove(lesson);
            });
            NetworkTimeSettings.SntpHost = "127.0.0.1:" + _time.Port;
            NetworkTimeHelper.RealTimeSource = () => FrameTime.RealtimeSinceStartup + _shift;
        });
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    private void ContinueDialogue()
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no mentor line");
        // The tap waits out the dialogue's guard time, turned into frames at 60 a second, plus 42
        // frames. A guard of half a second would make 30 + 42 = 72 steps.
        _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 42);
        _game.Host.Input.QueueTap(ScreenCentre);
        _game.Step(43);
    }

    // The ask-click stands on the element the caller expects; a tap on its zone passes the tap on.
    private void TapAskClick(Func<Selectable?> expected, string what)
    {
        // The window can be up before it has an element to point at, so both are awaited. The
        // expected button comes as a function because it is looked up only after this wait, when
        // its window and rows exist.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow) && AskClick.Element != null, "no ask-click on " + what);
        // Checked by identity before the tap, so a lesson pointing at the wrong button fails here
        // and not some steps later.
        Assert.Same(expected(), AskClick.Element!.Button);
        _game.Host.Input.QueueTap(AskClick._buttonRoot!.GetScreenRect().Center);
        _game.Step(10);
    }

    private void WaitFor(PopupType window)
    {
        _game.StepUntil(() => Windows.IsPopupShowed(window), window + " did not open");
        _game.Step(40);
    }

    [Fact]
    public void The_story_lessons_lead_a_player_through_the_first_meeting_and_its_claim()
    {
        Boot();
        // Without this check, a lesson missing from the pack would show up only as a timeout
        // further down.
        Assert.All(Lessons, l => Assert.True(Tutorial.IsTutorExist(l), l + " is not in the pack"));

        // The first task's card won: the story opens to the player and its lesson starts.
        var cards = Get.Service<CardService>();
        cards.AddCardShards(CardType.LadyDanem, 1);
        // The requirements are checked after the card is added, so the first task can find it.
        Get.Service<GildmereTaskService>().CheckRequirements();
        _game.StepUntil(() => Tutorial.CurrentModuleId == TutorialTrigger_Gildmere.ModuleId, "the story lesson did not start");
        ContinueDialogue();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        TapAskClick(() => BootedGame.Named<RectTransform>(hud, "GildmereButton").Owner.GetComponentInChildren<Selectable>(), "the story button");
        WaitFor(PopupType.GildmereWindow);
        ContinueDialogue();
        TapAskClick(() => Story.Items[0].MainButton, "the first task's mingle");
        WaitFor(PopupType.GildmereMingleWindow);
        var mingle = Windows.GetPopupByType<GildmereMingleWindow>(PopupType.GildmereMingleWindow)!;
        TapAskClick(() => mingle.Slots[0].Button, "the first slot");
        WaitFor(PopupType.GildmereSelectVisitorWindow);
        var selection = Windows.GetPopupByType<GildmereSelectVisitorWindow>(PopupType.GildmereSelectVisitorWindow)!;
        TapAskClick(() => selection.ShownCards.First().Button, "the best listed card");
        // The start button lies in the window beneath, so the selection has to be gone before the
        // lesson can point there.
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.GildmereSelectVisitorWindow), "the selection stayed");
        TapAskClick(() => mingle.MingleButton, "the start button");
        // Starting the meeting changes both sides: the task is in its meeting and the card is
        // marked busy.
        Assert.Equal(GildmereTaskState.Meeting, Origin.TaskViewOrigins[0].State.Value);
        Assert.True(cards.GetCard(CardType.LadyDanem)!.ViewOrigin.IsOnMingle);
        ContinueDialogue();
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, "the story lesson did not end");
        Assert.Contains(TutorialTrigger_Gildmere.ModuleId, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);

        // The meeting over and the story closed: the claim lesson points at the story button, then at Claim.
        _game.PressEscape();
        _game.Step(30);
        // Ten minutes and five seconds, 605 in all, carry the clock past the end of the first
        // meeting, as the ReadyForClaim check below confirms.
        _shift += 10 * 60 + 5;
        _game.StepUntil(() => Tutorial.CurrentModuleId == TutorialTrigger_GildmereMeeting.ModuleId, "the claim lesson did not start");
        Assert.Equal(GildmereTaskState.ReadyForClaim, Origin.TaskViewOrigins[0].State.Value);
        ContinueDialogue();
        TapAskClick(() => BootedGame.Named<RectTransform>(hud, "GildmereButton").Owner.GetComponentInChildren<Selectable>(), "the story button");
        WaitFor(PopupType.GildmereWindow);
        TapAskClick(() => Story.Items[0].MainButton, "the first task's claim");
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.DialogueWindow), "the task's lines did not play");
        // The claim lesson ends while the task's lines are still on screen, so its completion is
        // checked before any of them is tapped.
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, "the claim lesson did not end");
        Assert.True(Tutorial.IsTutorialModuleCompleted(TutorialTrigger_GildmereMeeting.ModuleId));
        Assert.Contains(TutorialTrigger_GildmereMeeting.ModuleId, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);

        // The lines tapped through pay the task.
        var dialogue = Windows.GetPopupByType<DialogueWindow>(PopupType.DialogueWindow)!;
        for (var line = 0; line < 2; line++)
        {
            // Each line has its own guard time to wait out, hence the wait inside the loop and not
            // once before it.
            _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 5);
            _game.Tap(dialogue.ContinueButton);
            _game.Step(10);
        }
        _game.StepUntil(() => Origin.TaskViewOrigins[0].State.Value == GildmereTaskState.Claimed, "the task was not paid");
    }
}
