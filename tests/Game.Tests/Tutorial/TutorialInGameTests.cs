/*
 * Plays the start tutorial, and the lessons that triggers start later, by scripted taps on a
 * booted game, checking windows, pointers, coins, locks and saved progress along the way.
 * PlayTheStartTutorial is the script shared by the full playthrough and by the test that also taps
 * the HUD at each locked step. A test boots with Boot as a new player, with BootPassed past the
 * start module, or straight to the HUD. After that it alternates between waiting for a window or
 * hand with StepUntil and tapping where that points. A dialogue needs its guard time to pass
 * before a tap counts, so the helpers must be called in the order in which the lesson shows its
 * windows.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Game.Tests.Helpers;
using Platform;
using Platform.UI;

namespace Game.Tests.Tutorial;

/// <summary>The default game from a fresh data folder: the start tutorial plays, driven through the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialInGameTests : IDisposable
{
    private const string StartModule = "Tutorial_Location1_Start";
    private readonly BootedGame _game = new();
    /// <summary>
    /// Raised by the handler that the reload test puts on the purchase element. It must stay at
    /// zero, since stopping a lesson must not press what it points at.
    /// </summary>
    private int _activations;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    /// <summary>
    /// The windows and the tutorial system are looked up at every use and not kept, so these
    /// members still hold after the second boot inside PlayTheStartTutorial.
    /// </summary>
    private static PopupManager Windows => BootedGame.Windows;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    private static TutorialDialogueWindow Dialogue => Windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!;
    private static TutorialAskClickWindow AskClick => Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
    /// <summary>
    /// The step index of the start module, read from the module itself, so it can be read whether
    /// or not that module is the current one.
    /// </summary>
    private static int Step => Tutorial.Modules[StartModule].CurrentStepId;

    /// <summary>
    /// Calling it again on the same game acts as a restart: the playthrough does so once the
    /// progress is on disk, to check that the tutorial stays finished.
    /// </summary>
    private void Boot()
    {
        _game.Boot(firstStart: true);
        _game.Step(30);
    }

    // A press and release that reach the game inside one frame, as a laptop's tap-to-click gives them,
    // or a press held over a frame.
    private bool _quickTaps;

    /// <summary>
    /// Queues the tap and then steps, because queued input only takes effect as frames run. The
    /// default of three frames leaves room for the press, the release and the reaction.
    /// </summary>
    private void Tap(Vector2 at, int frames = 3)
    {
        if (_quickTaps)
            Host.Input.QueueQuickTap(at);
        else
            Host.Input.QueueTap(at);
        _game.Step(frames);
    }

    /// <summary>
    /// With no host it falls back to a screen of 1080 by 1920, whose centre is (540, 960).
    /// </summary>
    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    /// <summary>
    /// The guard time as frames at 60 a second, plus two to be past its edge: half a second gives
    /// 32 frames.
    /// </summary>
    private void WaitOutTheGuard() => _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);

    // Where the ask-click window leaves its zone clear: the element it points at.
    private Vector2 AskClickZone(TutorialElement expected)
    {
        // Waits for the element as well as the window, because the window can be up before it has
        // something to point at. The centre that is returned is left for the caller to tap.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow) && AskClick.Element != null, "no ask-click");
        Assert.Same(expected, AskClick.Element);
        var zone = AskClick._buttonRoot!.GetScreenRect();
        var target = expected.Rect!.GetScreenRect();
        // Two pixels of tolerance, measured between centres; the sizes of the zone and the element
        // are not compared.
        Assert.True(Vector2.Distance(zone.Center, target.Center) < 2f, $"{zone} against {target}");
        return zone.Center;
    }

    private static Views.World.TutorialPointer3dView? WorldHand() =>
        SceneObjects.FindAll<Views.World.TutorialPointer3dView>(false).FirstOrDefault();

    private void ContinueDialogue()
    {
        // Waits for the line, lets the guard run out, then gives the text 40 more frames to finish
        // typing, so that the single tap moves on to the next step.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no mentor line");
        WaitOutTheGuard();
        _game.Step(40);
        Tap(ScreenCentre);
        // The window fades out before the world takes taps again.
        _game.Step(40);
    }

    /// <summary>
    /// The whole script runs once with taps held over a frame and once with press and release
    /// inside one frame, since input code can miss the second kind.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_plays_the_start_tutorial_through_taps_where_pointed_and_ends_in_normal_play(bool quickTaps)
    {
        _quickTaps = quickTaps;
        PlayTheStartTutorial(atLockedStep: null);
    }

    [Fact]
    public void During_every_locked_step_of_the_start_tutorial_no_hud_button_opens_a_window_or_moves_a_currency()
    {
        _quickTaps = true;
        // Gathers the names tapped in all sweeps. Without the check at the end, a sweep that found
        // every button covered would pass while having tested nothing.
        var tapped = new HashSet<string>();
        PlayTheStartTutorial(step => tapped.UnionWith(TapEveryHudButton(step)));
        // The sweeps reached the HUD while it was cut: its coins and gems answer a tap at all times.
        Assert.Contains("SoftCounter", tapped);
    }

    // Taps every HUD button the player can reach now (drawn, and not under another window), each in a
    // frame of its own; none may open a window or move a currency. Gives the names of those tapped.
    private List<string> TapEveryHudButton(string step)
    {
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<Selectable>();
        // The buttons are collected once, before any tap, so the loop has to ask again whether
        // each one is still active.
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: false);
        var moved = new List<string>();
        // Guests may pay or tip on their own while the sweep runs. Those two sources are left out,
        // so that only a change caused by a tap counts.
        var guests = new[] { OperationSourceType.ServiceIncomeCollect, OperationSourceType.Tips };
        void OnCurrency(EventCurrencyChanged e)
        {
            if (!guests.Contains(e.SourceType))
                moved.Add($"{e.Type} {e.Delta} from {e.SourceType}");
        }
        // The subscription is static and would outlive the sweep. The finally block removes it
        // even when an assertion throws.
        var token = ServiceEventBus.Subscribe<EventCurrencyChanged>(OnCurrency);
        var tapped = new List<string>();
        try
        {
            foreach (var button in buttons)
            {
                if (!button.Owner.ActiveInHierarchy)
                    continue;
                var at = button.Rect.GetScreenRect().Center;
                // Finds the popup that owns whatever lies on top at the button's centre. A button
                // covered by another window is skipped; one where the raycast finds no window is
                // still tapped.
                var window = UiPointer.Raycast(at)?.Owner.GetComponentInParent<AbstractPopupBase>();
                if (window != null && window != hud)
                    continue;
                // The windows already open are noted before the tap, so that only new types count
                // as opened by it.
                var before = Windows.History.Select(w => w.Type).ToList();
                // Many buttons may share the plain name Button, so for those the parent's name is
                // recorded, which tells more in a failure message.
                tapped.Add(button.Owner.Name == "Button" ? button.Transform.Parent!.Owner.Name : button.Owner.Name);
                Host.Input.QueueQuickTap(at);
                _game.Step(6);
                // The tutorial's own windows come on its own time.
                var opened = Windows.History.Select(w => w.Type).Except(before).Except(TutorialWindows).ToList();
                // The last name in the list is the button just tapped, so the message names the
                // step and the button to blame.
                Assert.True(opened.Count == 0, $"{step}: {tapped[^1]} opened {string.Join(", ", opened)}");
                Assert.True(moved.Count == 0, $"{step}: {tapped[^1]} moved {string.Join(", ", moved)}");
            }
        }
        finally
        {
            ServiceEventBus.Unsubscribe(token);
        }
        return tapped;
    }

    private static readonly PopupType[] TutorialWindows = [PopupType.TutorialWindow, PopupType.TutorialAskClickWindow, PopupType.TutorialGlowWindow];

    /// <summary>
    /// Plays the start tutorial from boot to restart. The callback, if given, is called with a
    /// step's name at each point where the player is meant to be held; it steps frames of its own,
    /// so nothing in the script may rely on exact timing across such a call.
    /// </summary>
    private void PlayTheStartTutorial(Action<string>? atLockedStep)
    {
        using var log = Log.Capture();
        Boot();
        // Records soft currency only, and only from after the boot, so changes made while booting
        // stay out of the checks on sources below.
        var changes = new List<(OperationSourceType Source, double Delta)>();
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                changes.Add((e.SourceType, e.Delta.ToDouble()));
        });
        var input = Get.Service<InputService>();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var location = Get.Service<Location.Locations.LocationLoadService>();
        // The module has started by itself within the frames of Boot; no test code starts it.
        Assert.Equal(StartModule, Tutorial.CurrentModuleId);
        Assert.True(input.IsInputLocked);
        Assert.True(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        // The HUD is cut to the coins and gems.
        Assert.True(Shown(hud, TutorHudContentType.CurrencyPanel));
        Assert.False(Shown(hud, TutorHudContentType.Shop));
        Assert.False(Shown(hud, TutorHudContentType.QuestsContainer));
        atLockedStep?.Invoke("the greeting");

        // The mentor greets; a tap in a line's first half second is taken for a stray one, and the line types itself out.
        var side = Dialogue.DialogueWidget!.ActiveSide;
        Assert.Equal("Lady in Red", side.SpeakerName!.Value);
        Assert.Equal("LadyInRed_Happy", side.Skeleton!._image!.Sprite!.Name);
        WaitOutTheGuard();
        // Two taps bring the module one step on. The assertions that follow find it at step 1 with
        // the second line still typing.
        Tap(ScreenCentre, frames: 1);
        Tap(ScreenCentre);
        Assert.Equal(1, Step);
        var widget = Dialogue.DialogueWidget;
        Assert.True(widget.IsTyping);
        // What is shown so far must be the beginning of the full line, so the typing reveals text
        // and does not replace it.
        Assert.StartsWith(widget._speech!.Value, widget.FullText, StringComparison.Ordinal);
        ContinueDialogue();

        // The Bar glows under the world hand; with input locked a tap on another building opens nothing.
        _game.StepUntil(() => WorldHand() != null, "no world hand over the Bar");
        var bar = Get.ViewVars.BuildingViews["Bar"];
        Assert.True(Vector3.Distance(WorldHand()!.Position, bar.Transform.Position) < 0.01f);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialGlowWindow));
        atLockedStep?.Invoke("tap the Bar");
        // The Lounge is the wrong building on purpose. OnScreen turns its world position into the
        // point to tap.
        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Lounge"].Transform.Position));
        Assert.False(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
        // Nothing has moved a coin up to here, neither the greeting nor the tap on the wrong
        // building.
        Assert.Empty(changes);
        Tap(BootedGame.OnScreen(bar.Transform.Position));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the Bar's menu did not open");
        atLockedStep?.Invoke("the Bar's menu");
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialGlowWindow));

        // In the menu the stools are chosen; after the mentor's line the ask-click stands on the purchase button.
        var menu = Windows.GetPopupByType<Ui.BuildingMenu.BaseBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        // Many upgrades can offer a buy button, so the element is looked up by its type together
        // with the upgrade's id.
        var buy = Tutorial.GetTutorialElement(TutorialElementType.AskClickBuyUpgrade, "Bar_Stools");
        Assert.NotNull(buy);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no line about the stools");
        // The tutorial, not a tap of the test, has selected the stools.
        Assert.Equal("Bar_Stools", menu.UpgradesPanel!.SelectedUpgrade!.UpgradeId);
        ContinueDialogue();
        // The level is read first so that the two taps can be told apart: one at the screen's
        // centre, away from the button, must change nothing, and the one in the zone must add
        // exactly one level.
        var stoolsLevel = StoolsLevel();
        Tap(ScreenCentre);
        Assert.Equal(stoolsLevel, StoolsLevel());
        Tap(AskClickZone(buy));
        Assert.Equal(stoolsLevel + 1, StoolsLevel());
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the menu stayed open");

        // Two guests come with tips forced; once served, the hand stands over the first coin.
        _game.StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count == 2, "no tutorial guests");
        atLockedStep?.Invoke("the guests' service");
        // Automatic spawning is still blocked, so the two guests come from the tutorial's own
        // spawning.
        Assert.True(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        ContinueDialogue();
        _game.StepUntil(() => WorldHand() != null, "no hand over a coin");
        atLockedStep?.Invoke("the coin");
        // The closed menu gave the HUD's panels back; the tutorial's cut holds.
        Assert.False(Shown(hud, TutorHudContentType.SecondaryPanels));
        Assert.False(Shown(hud, TutorHudContentType.StatsButton));
        var coin = Get.ViewVars.ServiceEarnWidgets[0];
        // The hand may stand at most a centimetre from the first coin in the list.
        Assert.True(Vector3.Distance(WorldHand()!.Position, coin.Position) < 0.01f);
        var at = BootedGame.OnScreen(coin.Position);
        // A coin outside the view could not be tapped, and the test would then fail later with a
        // less clear message.
        Assert.True(at.X > 0f && at.Y > 0f && at.X < GameHost.Current!.ScreenWidth && at.Y < GameHost.Current.ScreenHeight, $"the coin stands off the screen at {at}");
        // Only entries added after the tap are searched, so a tip that came earlier cannot pass
        // for this coin.
        var before = changes.Count;
        Tap(at);
        _game.StepUntil(() => changes.Skip(before).Any(c => c.Source == OperationSourceType.Tips), "the coin paid nothing");
        _game.StepUntil(() => WorldHand() == null, "the hand stayed over the coin");

        // The mentor speaks of quests over the quest panel; the ask-click stands on its claim.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no line about quests");
        // The cut HUD opens up piece by piece: the quest panel is back for this line while the
        // shop is still hidden.
        Assert.True(Shown(hud, TutorHudContentType.QuestsContainer));
        Assert.False(Shown(hud, TutorHudContentType.Shop));
        var claim = Tutorial.GetTutorialElement(TutorialElementType.AskClickQuest, null);
        Assert.NotNull(claim);
        atLockedStep?.Invoke("the quests' line");
        ContinueDialogue();
        Tap(AskClickZone(claim));
        // A function and not a stored value, so each poll reads the quest book from the current
        // progress data.
        var book = () => Get.Service<ProgressStorageService>().ProgressData.Locations[location.CurrentLocationId!].QuestBookModel;
        // GetValueOrDefault keeps the poll from throwing while the quest has no entry yet.
        _game.StepUntil(() => book().QuestStates.GetValueOrDefault(FirstQuest) == RewardItemState.IsClaimed, "the first quest was not claimed");

        // The tutorial ends: tips, HUD, input and guests come back; the quest's story plays in the mentor window.
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, "the module did not end");
        Assert.True(Tutorial.IsStartTutorialPassed);
        _game.Step(10);
        Assert.False(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        Assert.True(Shown(hud, TutorHudContentType.Shop));
        // The whole HUD is back, but the items button waits for the first item.
        Assert.Empty(Get.Service<Game.Collections.ItemsService>().GetDecorations());
        Assert.False(BootedGame.Named<RectTransform>(hud, "ItemsButton").Owner.GetComponentInChildren<Button>(includeInactive: true)!.Owner.ActiveInHierarchy);
        // During the lesson tips were certain; a chance below one shows that the forcing has
        // ended.
        Assert.True(Get.ViewVars.ServiceIncomeTipsChance.Value < 1f);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow), "the quest's story did not play");
        var mentor = Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        Assert.Equal("L1P1_Welcome", mentor.Data!.DialogueId);
        // The story has two lines, and each takes one tap once its guard has run out.
        for (var line = 0; line < 2; line++)
        {
            WaitOutTheGuard();
            Tap(ScreenCentre);
        }
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.MentorWindow), "the story stayed open");
        _game.Step(30);
        Assert.False(input.IsInputLocked);

        // Every coin the run moved is the purchase, a guest's payment, the coin or the quest's reward.
        Assert.All(changes, c => Assert.Contains(c.Source, new[] { OperationSourceType.Upgrade, OperationSourceType.ServiceIncomeCollect, OperationSourceType.Tips, OperationSourceType.Quest }));
        // The purchase and the reward may each happen once only; a second entry would mean a
        // double charge or a double payout. Payments and tips have no fixed count.
        Assert.Single(changes, c => c.Source == OperationSourceType.Upgrade);
        Assert.Single(changes, c => c.Source == OperationSourceType.Quest);
        Assert.Equal(stoolsLevel + 1, StoolsLevel());

        // The progress file holds it all, and a restart does not play the tutorial again.
        _game.StepUntil(() => SavedProgress()?.CompletedTutorModules.Contains(StartModule) == true, "the module was not saved");
        // Read back from the file, so the checks below compare what was written with what the
        // running game holds.
        var saved = SavedProgress()!;
        Assert.Equal(stoolsLevel + 1, saved.Locations[location.CurrentLocationId!].Buildings["Bar"].SubUpgrades["Bar_Stools"]);
        Assert.Equal(RewardItemState.IsClaimed, saved.Locations[location.CurrentLocationId!].QuestBookModel.QuestStates[FirstQuest]);
        // The tutorial brought two guests, so a third can only come after normal spawning has
        // resumed.
        _game.StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count > 2, "no guests came after the tutorial");
        Boot();
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.False(Get.Service<InputService>().IsInputLocked);
        // Checked last, so it covers the playthrough and the restart together.
        Assert.Empty(log.Problems());
    }

    private const string FirstQuest = "L1P1_BuyBell";

    /// <summary>
    /// Asks for activity in the hierarchy, so a part also counts as hidden when one of its parents
    /// is switched off.
    /// </summary>
    private static bool Shown(IngameHud hud, TutorHudContentType part) => hud._hudContent[part]!.ActiveInHierarchy;

    /// <summary>
    /// Read from the running game through the building's view; the saved file is compared with it
    /// separately.
    /// </summary>
    private static int StoolsLevel() =>
        Get.ViewVars.BuildingViews["Bar"].Origin!.BuildingUpgrades["Bar_Stools"].SubLevel;

    [Fact]
    public void A_progress_reload_during_the_ask_click_stops_the_module_lets_go_and_presses_nothing()
    {
        Boot();
        // One call for each of the two opening lines; the hand over the Bar comes only after both.
        ContinueDialogue();
        ContinueDialogue();
        _game.StepUntil(() => WorldHand() != null, "no world hand over the Bar");
        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Bar"].Transform.Position));
        ContinueDialogue();
        var buy = Tutorial.GetTutorialElement(TutorialElementType.AskClickBuyUpgrade, "Bar_Stools")!;
        // The point it returns is not used. The call is there to wait until the ask-click stands
        // on the purchase button, since that is the moment to interrupt.
        AskClickZone(buy);
        buy.SetActivationEvent(() => _activations++);
        var level = StoolsLevel();
        var time = Get.Service<GameTimeService>();
        // Time block, input lock and switched-off saving are all put in place here, the first two
        // under the tutorial's key. The reload has to undo every one of them, which the assertions
        // below check one by one.
        time.BlockTime(Tutorial);
        Get.Service<InputService>().LockInput(Tutorial);
        Get.Service<ProgressStorageService>().ToggleSaving(false);

        // Announces loaded progress without a new boot, so the services and windows stay and the
        // running module must stop itself.
        Get.Service<GameBootService>().PublishProgressLoaded(null);
        _game.Step(20);

        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Get.TutorialVars.IsTutorialActive.Value);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        // Forcing the pending ask-click to finish would press the purchase button; a count of zero
        // shows that it was dropped instead.
        Assert.Equal(0, _activations);
        Assert.True(time.IsTicking);
        // The Bar's menu, open under the ask-click, holds world input of its own until it closes.
        Windows.HidePopupByType(PopupType.ServiceBuildingMenu);
        _game.Step(40);
        Assert.False(Get.Service<InputService>().IsInputLocked);
        Assert.True(Get.Service<ProgressStorageService>().SavingEnabled);
        // A stopped module is not a completed one. Without its mark in the list it can be started
        // again, as the end of this test does.
        Assert.DoesNotContain(StartModule, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);
        Assert.Equal(level, StoolsLevel());
        // The cut HUD and the held carts come back.
        Assert.True(Shown(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, TutorHudContentType.Shop));
        Assert.False(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        // Nothing left behind fires later.
        _game.Step(600);
        // By now 600 more frames, ten seconds, have run, enough for a forgotten wait or callback
        // to show itself.
        Assert.Equal(0, _activations);
        Assert.Null(Tutorial.CurrentModuleId);

        // The same for an ask-click, whose forced finish would press what it points at.
        Tutorial.AddModule(TutorialTesting.Module("Test_AskClick", new Quests.Tutorial.Actions.TutorialActionData_AskClickInWindow
        {
            Name = "Shop", PopupType = PopupType.IngameHud, TutorialElementType = TutorialElementType.AskClickShopButton,
        }));
        Assert.True(Tutorial.TryStartModule("Test_AskClick"));
        _game.Step(3);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        // The shop button must already be pointed at before the second reload; otherwise there
        // would be nothing to interrupt.
        Assert.NotNull(AskClick.Element);
        Get.Service<GameBootService>().PublishProgressLoaded(null);
        _game.Step(20);
        Assert.Equal(0, _activations);
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        // No action may be left in the step's list, or it could complete later against a module
        // that is no longer running.
        Assert.Empty(Tutorial.Modules["Test_AskClick"].CurrentStep.ActionsInProgress);

        // A later start plays the module from its first line, pointing and waiting again.
        Assert.True(Tutorial.TryStartModule(StartModule));
        _game.Step(3);
        // The module had gone several steps on before the reload, so a zero here means that
        // starting resets it and does not resume it.
        Assert.Equal(0, Step);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
    }

    [Fact]
    public void The_glow_keeps_its_world_point_while_the_camera_pans_and_a_world_hint_returns_its_pointer_once()
    {
        Boot();
        var point = new Vector3(-11f, 0f, 2f);
        Windows.ShowPopup(PopupType.TutorialGlowWindow, new TutorialGlowWindowData { WorldGlowPosition = point, GlowSize = new Vector2(320f, 320f) });
        _game.Step(2);
        var glow = Windows.GetPopupByType<TutorialGlowWindow>(PopupType.TutorialGlowWindow)!._glowRect!;
        // Projects the fixed world point with the camera as it is at the time of the call, so the
        // same function gives the expected place before and after the pan.
        Vector2 OnScreen() => Camera.Main!.WorldToScreen(point, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
        var before = glow.GetScreenRect().Center;
        Assert.True(Vector2.Distance(before, OnScreen()) < 1.5f);

        GameCamera.Instance!.MoveToPosition(new Vector3(4f, 0f, -4f), instantly: true, ignoreOffset: false);
        _game.Step(30);
        var after = glow.GetScreenRect().Center;
        // Makes sure the glow moved by more than 50 pixels. Without a real pan, a glow fixed to
        // the screen would pass the next check as well.
        Assert.True(Vector2.Distance(before, after) > 50f, "the camera did not pan");
        Assert.True(Vector2.Distance(after, OnScreen()) < 1.5f, $"{after} against {OnScreen()}");
        Windows.HidePopupByType(PopupType.TutorialGlowWindow);

        // A hint over an object of the location shows the world pointer there, and gives it back once.
        var target = SceneObject.Create("Target");
        target.Transform.Position = point;
        var element = target.AddComponent<Views.Services.HintClickElement>();
        // The element is marked as a world object, matching the flag in the hint's data, so the
        // hint uses the pointer that stands in the scene.
        element._isWorldObject = true;
        Windows.ShowPopup(PopupType.HintClickWindow, new Views.Services.HintClickData { Element = element, IsWorldObject = true });
        _game.Step(2);
        var hint = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        var worldPointer = hint.WorldPointer!;
        Assert.True(worldPointer.Owner.ActiveInHierarchy);
        Assert.Equal(point, worldPointer.Position);
        // The window's own pointer is scaled to zero, so that only the one in the world can be
        // seen.
        Assert.Equal(Vector3.Zero, hint._pointerRoot!.Transform.LocalScale);
        Tap(ScreenCentre);
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        Assert.False(worldPointer.Owner.ActiveSelf);
        // The hint must forget the pointer once it has given it back; a reference kept here could
        // give it back a second time or move it under its next user.
        Assert.Null(hint.WorldPointer);
        // Asking for a pointer gives the same object again, which shows that it was returned for
        // reuse and not left behind.
        Assert.Same(worldPointer, ViewGenerator.GetOrCreateItemView<Views.World.TutorialPointer3dView>(Core.Settings.TemplatePath.WorldUI_TutorialPointer3d, true));
    }

    [Fact]
    public void The_mentor_window_plays_a_dialogue_line_by_line_and_hides_after_the_last_or_at_once_without_lines()
    {
        Boot();
        var mentor = () => Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        // A dialogue without lines has nothing to tap away, so the window must hide by itself
        // within the 20 frames.
        Windows.ShowPopup(PopupType.MentorWindow, new Game.Economy.Tables.DialogueData { DialogueId = "Empty" });
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));

        var dialogue = new Game.Economy.Tables.DialogueData
        {
            DialogueId = "Story",
            Speeches =
            {
                new() { MentorType = Game.Core.Save.CardType.LadyInRed, MentorEmotion = MentorEmotion.Sad, SpeechKey = "Tutorial_Location2_Start_Greeting" },
                new() { MentorType = Game.Core.Save.CardType.LadyInRed, MentorEmotion = MentorEmotion.Discontent, SpeechKey = "Tutorial_Location3_Start_Greeting", IsRightOrientation = true },
            },
        };
        Windows.ShowPopup(PopupType.MentorWindow, dialogue);
        _game.Step(3);
        var widget = mentor().DialogueWidget!;
        Assert.Equal(0, mentor().LineIndex);
        Assert.Same(widget._leftDialogue, widget.ActiveSide);
        // The sprite's name joins the mentor and the pose.
        Assert.Equal("LadyInRed_Sad", widget._leftDialogue.Skeleton!._image!.Sprite!.Name);

        // This tap comes without waiting for a guard and still moves on one line.
        Tap(ScreenCentre);
        Assert.Equal(1, mentor().LineIndex);
        // Discontent plays the neutral pose; the right side shows and the left hides.
        Assert.Same(widget._rightDialogue, widget.ActiveSide);
        Assert.False(widget._leftDialogue.Holder!.ActiveSelf);
        Assert.Equal("LadyInRed_Neutral", widget._rightDialogue.Skeleton!._image!.Sprite!.Name);

        // No line follows the second, so this tap closes the window; the 20 frames cover its
        // hiding.
        Tap(ScreenCentre);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));
    }

    // ---- the modules that start by their triggers, for a returning player -------------------

    // Past the start tutorial, the other lessons still ahead.
    private void BootPassed()
    {
        // It is still a first start, but the hook marks the start module as passed before the game
        // is installed, so only the later lessons can begin. Windows over the HUD are closed last,
        // as they would catch the taps.
        _game.Boot(firstStart: true, beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
    }

    private static CurrencySystem Currency => Get.Service<CurrencySystem>();

    /// <summary>
    /// Adds to the balance, whatever it is, and does not set it.
    /// </summary>
    private static void AddSoft(double amount) => Currency.ModifyCurrency(CurrencyType.Soft, (LargeNumber)amount, OperationSourceType.Unknown);

    private void WaitForModule(string id) => _game.StepUntil(() => Tutorial.CurrentModuleId == id, id + " did not start");

    /// <summary>
    /// An empty current module is not proof enough, since a module that was stopped leaves it empty
    /// too. The completed list tells the two apart.
    /// </summary>
    private void WaitForTheEnd(string id)
    {
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, id + " did not end");
        Assert.Contains(id, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);
    }

    [Fact]
    public void The_stage_upgrade_lesson_starts_at_its_coins_buys_through_the_pointed_buttons_and_then_the_quick_offer_is_there_in_play()
    {
        _quickTaps = true;
        BootPassed();
        var stage = Get.Service<Location.Buildings.StageUpgradeService>();
        Assert.Null(Get.ViewVars.StageQuickUpgrade.Value);
        // The 500 coins come on top of the starting balance, and the lesson must start from that
        // alone.
        AddSoft(500);
        WaitForModule(TutorialTrigger_StageUpgrade.ModuleId);
        ContinueDialogue();

        // The HUD button and the upgrades in the window share one element type. The argument
        // separates them: a constant for the button, and the upgrade's id for an entry in the
        // window.
        Tap(AskClickZone(Tutorial.GetTutorialElement(TutorialElementType.AskClickStageUpgrade, IngameHud.StageUpgradesButtonArg)!));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.StageUpgradesWindow), "the stage upgrades did not open");
        var first = stage.ViewOrigins[0];
        // Checked before the tap, so that the purchase below can only come from the pointed
        // button.
        Assert.False(first.IsPurchased.Value);
        Tap(AskClickZone(Tutorial.GetTutorialElement(TutorialElementType.AskClickStageUpgrade, first.Upgrade.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))!));
        _game.StepUntil(() => first.IsPurchased.Value, "the first stage upgrade was not bought");
        ContinueDialogue();
        WaitForTheEnd(TutorialTrigger_StageUpgrade.ModuleId);

        // From now on the first party offers the next stage upgrade on the HUD once it can be paid.
        _game.PressEscape();
        _game.Step(30);
        // The full price is added to what is left after the lesson, so the next upgrade can be
        // paid whatever the balance was.
        AddSoft(stage.ViewOrigins[1].PurchasePrice.ToDouble());
        _game.Step(5);
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        // The offer is the second upgrade, the one right after the upgrade bought in the lesson.
        Assert.Same(stage.ViewOrigins[1], Get.ViewVars.StageQuickUpgrade.Value);
        Assert.True(hud._stageUpgradeItem!.Owner.ActiveInHierarchy);
        _game.Tap(hud._stageUpgradeItem.PurchaseButton);
        _game.StepUntil(() => stage.ViewOrigins[1].IsPurchased.Value, "the quick offer bought nothing");
    }

    [Fact]
    public void The_party_end_lesson_points_at_the_huds_party_end_once_every_quest_is_done_and_opens_the_mini_game()
    {
        _quickTaps = true;
        BootPassed();
        // Finishing the quests directly is what sets this lesson off; playing them through would
        // add nothing to the check.
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        WaitForModule("TutorLoc1End");
        ContinueDialogue();
        var partyEnd = Tutorial.GetTutorialElement(TutorialElementType.AskClickPartyEnd, null)!;
        // The element must belong to the HUD, since another window could register one of the same
        // type.
        Assert.NotNull(partyEnd.Owner.GetComponentInParent<IngameHud>());
        Tap(AskClickZone(partyEnd));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MiniGameWindow), "no mini game");
        WaitForTheEnd("TutorLoc1End");
        // Its props are what a later lesson can point at.
        _game.StepUntil(() => Tutorial.GetTutorialElement(TutorialElementType.AskClickStartMiniGame, null) != null, "no mini game prop registered");
    }

    [Fact]
    public void The_premium_lesson_starts_in_the_lounges_menu_and_selects_its_premium_piece_where_pointed()
    {
        _quickTaps = true;
        BootPassed();
        Assert.False(Tutorial.IsTutorialModuleCompleted(TutorialTrigger_PremiumUpgrade.ModuleId));
        // Another building's menu asks for nothing.
        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Bar"].Transform.Position));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the Bar's menu did not open");
        // Two seconds in the wrong building's menu, to give a lesson that starts late time to
        // show.
        _game.Step(120);
        Assert.Null(Tutorial.CurrentModuleId);
        // Closes the Bar's menu, so that the next tap reaches the Lounge in the world.
        _game.PressEscape();
        _game.Step(30);

        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Lounge"].Transform.Position));
        WaitForModule(TutorialTrigger_PremiumUpgrade.ModuleId);
        ContinueDialogue();
        var menu = Windows.GetPopupByType<Ui.BuildingMenu.BaseBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        Assert.Equal("Lounge", menu.ShownView!.Origin!.BuildingId);
        var prop = Tutorial.GetTutorialElement(TutorialElementType.AskClickPremiumProp, null)!;
        Tap(AskClickZone(prop));
        // The element carries the id of the upgrade it stands for, so the tap must have selected
        // that very piece. Its price in hard currency shows that it is a premium one.
        Assert.Equal(prop.CollectionArg, menu.UpgradesPanel!.SelectedUpgrade!.UpgradeId);
        Assert.Equal(CurrencyType.Hard, menu.UpgradesPanel.SelectedUpgrade.GetCurrencyType());
        ContinueDialogue();
        WaitForTheEnd(TutorialTrigger_PremiumUpgrade.ModuleId);
    }

    [Fact]
    public void The_card_lesson_starts_on_a_claim_once_a_card_has_a_level_opens_the_collection_and_the_ready_card_is_pointed_at()
    {
        _quickTaps = true;
        BootPassed();
        var cards = Get.Service<Collections.CardService>();
        // A card no story task asks for alone, so the story's own lesson stays away.
        var card = cards.Cards.First(c => c.CardRarityType == Collections.CardRarityType.Common && c.CardType != Game.Core.Save.CardType.LadyDanem);
        // A single shard lifts the card above level zero, which is the condition for this lesson.
        cards.AddCardShards(card.CardType, 1);
        _game.Step(5);
        Assert.True(card.Level.Value > 0);
        Assert.False(Get.ViewVars.IsGildmereAvailable.Value);
        // The first quest is done from the start: its claim asks for the lesson.
        var claim = Tutorial.GetTutorialElement(TutorialElementType.AskClickQuest, null)!;
        _game.Tap(claim.Button);
        // The quest's story plays first; the lesson waits for it.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow), "the quest's story did not play");
        // The claim has already asked for the lesson, but it must hold back while the story's
        // window is open.
        Assert.Null(Tutorial.CurrentModuleId);
        // Taps through the story however many lines it has, letting the guard pass before each
        // tap.
        while (Windows.IsPopupShowed(PopupType.MentorWindow))
        {
            WaitOutTheGuard();
            Tap(ScreenCentre);
        }
        WaitForModule(TutorialTrigger_VisitorsUpgradeTutorial.ModuleId);
        ContinueDialogue();
        Tap(AskClickZone(Tutorial.GetTutorialElement(TutorialElementType.AskClickCollection, null)!));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.CollectionWindow), "the collection did not open");
        ContinueDialogue();
        WaitForTheEnd(TutorialTrigger_VisitorsUpgradeTutorial.ModuleId);

        // Every card in the collection is findable by its type's name; the ready card's pointer finds its own.
        _game.Step(10);
        foreach (var c in cards.Cards)
            Assert.NotNull(Tutorial.GetTutorialElement(TutorialElementType.AskClickCard, c.CardType.ToString()));
        // The ready flag is moved from the first card to the last by hand. The pointer can then
        // reach the last card only by going by the flag, not by the card's level or place.
        card.ViewOrigin.CanUpgrade.Value = false;
        var ready = cards.Cards.Last();
        ready.ViewOrigin.CanUpgrade.Value = true;
        Tutorial.AddModule(TutorialTesting.Module("Test_ReadyCard", new Quests.Tutorial.Actions.TutorialActionData_AskClickClickReadyForUpgradeCard { Name = "Ready" }));
        Assert.True(Tutorial.TryStartModule("Test_ReadyCard"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow) && AskClick.Element != null, "the ready card was not pointed at");
        Assert.Equal(ready.CardType.ToString(), AskClick.Element!.CollectionArg);
        Assert.NotNull(AskClick.Element.Owner.GetComponentInParent<CollectionWindow>());
    }

    [Fact]
    public void The_huds_offer_and_feature_buttons_and_the_travel_rows_are_findable_for_the_tutorial()
    {
        _game.BootToTheHud();
        Get.Service<Collections.CardService>().AddCardShards(Get.Service<Collections.CardService>().Cards[2].CardType, 1);
        _game.Step(5);
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        // Each of these buttons must be registered without an argument, lie inside the HUD and
        // have a button to press.
        foreach (var type in new[] { TutorialElementType.AskClickCollection, TutorialElementType.AskClickVipCampaign, TutorialElementType.AskClickShopButton })
        {
            var element = Tutorial.GetTutorialElement(type, null);
            Assert.True(element != null, type + " is not registered");
            Assert.Same(hud, element.Owner.GetComponentInParent<IngameHud>());
            Assert.NotNull(element.Button);
        }
        // A finished party lets the player travel on: the row of the next location takes the tutorial's tap.
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        _game.Step(5);
        Windows.ShowPopup(PopupType.LocationsWindow);
        _game.Step(30);
        var list = Windows.GetPopupByType<LocationsWindow>(PopupType.LocationsWindow)!;
        // The state of every row goes into the failure message, since a mismatch in one row is
        // easier to read next to the others.
        var states = string.Join(", ", list.Rows.Select(r => r.Origin!.LocationId + " " + r.Origin.LocationItemState.Value));
        // Compared in both directions: a row open for travel must be found by its location's id,
        // and a row that is not open must not be.
        foreach (var row in list.Rows)
        {
            var open = row.Origin!.LocationItemState.Value == Game.Core.Save.LocationState.AvailableToVisit;
            Assert.True(open == (Tutorial.GetTutorialElement(TutorialElementType.AskClickContinue, row.Origin.LocationId) == row._travelTutorElement), states);
        }
        var next = list.Rows.First(r => r.Origin!.LocationItemState.Value == Game.Core.Save.LocationState.AvailableToVisit);
        Assert.Same(next._travelButton, next._travelTutorElement!.Button);
        Windows.HidePopupByType(PopupType.LocationsWindow);
        _game.Step(30);
        // Hiding the window must take the row's element out of the register, so that a lesson
        // cannot point at something no longer shown.
        Assert.Null(Tutorial.GetTutorialElement(TutorialElementType.AskClickContinue, next.Origin!.LocationId));
    }

    /// <summary>
    /// Loads the progress file from the game's data folder afresh at each call. It gives null while
    /// the file cannot be loaded, so the polling caller uses a null-conditional access and simply
    /// tries again on a later frame.
    /// </summary>
    private PlayerProgressData? SavedProgress()
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved : null;
    }
}
