using System.Numerics;
using Game.Characters;
using Game.Core.Boot;
using Game.Core.Events;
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
    private int _activations;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    private static TutorialDialogueWindow Dialogue => Windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!;
    private static TutorialAskClickWindow AskClick => Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
    private static int Step => Tutorial.Modules[StartModule].CurrentStepId;

    private void Boot()
    {
        _game.Boot(firstStart: true);
        _game.Step(30);
    }

    private void Tap(Vector2 at, int frames = 3)
    {
        Host.Input.QueueTap(at);
        _game.Step(frames);
    }

    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    private void WaitOutTheGuard() => _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);

    // Where the ask-click window leaves its zone clear: the element it points at.
    private Vector2 AskClickZone(TutorialElement expected)
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow) && AskClick.Element != null, "no ask-click");
        Assert.Same(expected, AskClick.Element);
        var zone = AskClick._buttonRoot!.GetScreenRect();
        var target = expected.Rect!.GetScreenRect();
        Assert.True(Vector2.Distance(zone.Center, target.Center) < 2f, $"{zone} against {target}");
        return zone.Center;
    }

    private static Views.World.TutorialPointer3dView? WorldHand() =>
        SceneObjects.FindAll<Views.World.TutorialPointer3dView>(false).FirstOrDefault();

    private void ContinueDialogue()
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no mentor line");
        WaitOutTheGuard();
        _game.Step(40);
        Tap(ScreenCentre);
        // The window fades out before the world takes taps again.
        _game.Step(40);
    }

    [Fact]
    public void A_new_player_plays_the_start_tutorial_through_taps_where_pointed_and_ends_in_normal_play()
    {
        using var log = Log.Capture();
        Boot();
        var changes = new List<(OperationSourceType Source, double Delta)>();
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                changes.Add((e.SourceType, e.Delta.ToDouble()));
        });
        var input = Get.Service<InputService>();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var location = Get.Service<Location.Locations.LocationLoadService>();
        Assert.Equal(StartModule, Tutorial.CurrentModuleId);
        Assert.True(input.IsInputLocked);
        Assert.True(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        // The HUD is cut to the coins and gems.
        Assert.True(Shown(hud, TutorHudContentType.CurrencyPanel));
        Assert.False(Shown(hud, TutorHudContentType.Shop));
        Assert.False(Shown(hud, TutorHudContentType.QuestsContainer));

        // The mentor greets; a tap in a line's first half second is taken for a stray one, and the line types itself out.
        var side = Dialogue.DialogueWidget!.ActiveSide;
        Assert.Equal("Lady in Red", side.SpeakerName!.Value);
        Assert.Equal("LadyInRed_Happy", side.Skeleton!._image!.Sprite!.Name);
        WaitOutTheGuard();
        Tap(ScreenCentre, frames: 1);
        Tap(ScreenCentre);
        Assert.Equal(1, Step);
        var widget = Dialogue.DialogueWidget;
        Assert.True(widget.IsTyping);
        Assert.StartsWith(widget._speech!.Value, widget.FullText, StringComparison.Ordinal);
        ContinueDialogue();

        // The Bar glows under the world hand; with input locked a tap on another building opens nothing.
        _game.StepUntil(() => WorldHand() != null, "no world hand over the Bar");
        var bar = Get.ViewVars.BuildingViews["Bar"];
        Assert.True(Vector3.Distance(WorldHand()!.Position, bar.Transform.Position) < 0.01f);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialGlowWindow));
        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Lounge"].Transform.Position));
        Assert.False(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
        Assert.Empty(changes);
        Tap(BootedGame.OnScreen(bar.Transform.Position));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the Bar's menu did not open");
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialGlowWindow));

        // In the menu the stools are chosen; after the mentor's line the ask-click stands on the purchase button.
        var menu = Windows.GetPopupByType<Ui.BuildingMenu.BaseBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var buy = Tutorial.GetTutorialElement(TutorialElementType.AskClickBuyUpgrade, "Bar_Stools");
        Assert.NotNull(buy);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no line about the stools");
        Assert.Equal("Bar_Stools", menu.UpgradesPanel!.SelectedUpgrade!.UpgradeId);
        ContinueDialogue();
        var stoolsLevel = StoolsLevel();
        Tap(ScreenCentre);
        Assert.Equal(stoolsLevel, StoolsLevel());
        Tap(AskClickZone(buy));
        Assert.Equal(stoolsLevel + 1, StoolsLevel());
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the menu stayed open");

        // Two guests come with tips forced; once served, the hand stands over the first coin.
        _game.StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count == 2, "no tutorial guests");
        Assert.True(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        ContinueDialogue();
        _game.StepUntil(() => WorldHand() != null, "no hand over a coin");
        // The closed menu gave the HUD's panels back; the tutorial's cut holds.
        Assert.False(Shown(hud, TutorHudContentType.SecondaryPanels));
        Assert.False(Shown(hud, TutorHudContentType.StatsButton));
        var coin = Get.ViewVars.ServiceEarnWidgets[0];
        Assert.True(Vector3.Distance(WorldHand()!.Position, coin.Position) < 0.01f);
        var at = BootedGame.OnScreen(coin.Position);
        Assert.True(at.X > 0f && at.Y > 0f && at.X < GameHost.Current!.ScreenWidth && at.Y < GameHost.Current.ScreenHeight, $"the coin stands off the screen at {at}");
        var before = changes.Count;
        Tap(at);
        _game.StepUntil(() => changes.Skip(before).Any(c => c.Source == OperationSourceType.Tips), "the coin paid nothing");
        _game.StepUntil(() => WorldHand() == null, "the hand stayed over the coin");

        // The mentor speaks of quests over the quest panel; the ask-click stands on its claim.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no line about quests");
        Assert.True(Shown(hud, TutorHudContentType.QuestsContainer));
        Assert.False(Shown(hud, TutorHudContentType.Shop));
        var claim = Tutorial.GetTutorialElement(TutorialElementType.AskClickQuest, null);
        Assert.NotNull(claim);
        ContinueDialogue();
        Tap(AskClickZone(claim));
        var book = () => Get.Service<ProgressStorageService>().ProgressData.Locations[location.CurrentLocationId!].QuestBookModel;
        _game.StepUntil(() => book().QuestStates.GetValueOrDefault(FirstQuest) == RewardItemState.IsClaimed, "the first quest was not claimed");

        // The tutorial ends: tips, HUD, input and guests come back; the quest's story plays in the mentor window.
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, "the module did not end");
        Assert.True(Tutorial.IsStartTutorialPassed);
        _game.Step(10);
        Assert.False(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        Assert.True(Shown(hud, TutorHudContentType.Shop));
        Assert.True(Get.ViewVars.ServiceIncomeTipsChance.Value < 1f);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow), "the quest's story did not play");
        var mentor = Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        Assert.Equal("L1P1_Welcome", mentor.Data!.DialogueId);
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
        Assert.Single(changes, c => c.Source == OperationSourceType.Upgrade);
        Assert.Single(changes, c => c.Source == OperationSourceType.Quest);
        Assert.Equal(stoolsLevel + 1, StoolsLevel());

        // The progress file holds it all, and a restart does not play the tutorial again.
        _game.StepUntil(() => SavedProgress()?.CompletedTutorModules.Contains(StartModule) == true, "the module was not saved");
        var saved = SavedProgress()!;
        Assert.Equal(stoolsLevel + 1, saved.Locations[location.CurrentLocationId!].Buildings["Bar"].SubUpgrades["Bar_Stools"]);
        Assert.Equal(RewardItemState.IsClaimed, saved.Locations[location.CurrentLocationId!].QuestBookModel.QuestStates[FirstQuest]);
        _game.StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count > 2, "no guests came after the tutorial");
        Boot();
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.False(Get.Service<InputService>().IsInputLocked);
        Assert.Empty(log.Problems());
    }

    private const string FirstQuest = "L1P1_BuyBell";

    private static bool Shown(IngameHud hud, TutorHudContentType part) => hud._hudContent[part]!.ActiveInHierarchy;

    private static int StoolsLevel() =>
        Get.ViewVars.BuildingViews["Bar"].Origin!.BuildingUpgrades["Bar_Stools"].SubLevel;

    [Fact]
    public void A_progress_reload_during_the_ask_click_stops_the_module_lets_go_and_presses_nothing()
    {
        Boot();
        ContinueDialogue();
        ContinueDialogue();
        _game.StepUntil(() => WorldHand() != null, "no world hand over the Bar");
        Tap(BootedGame.OnScreen(Get.ViewVars.BuildingViews["Bar"].Transform.Position));
        ContinueDialogue();
        var buy = Tutorial.GetTutorialElement(TutorialElementType.AskClickBuyUpgrade, "Bar_Stools")!;
        AskClickZone(buy);
        buy.SetActivationEvent(() => _activations++);
        var level = StoolsLevel();
        var time = Get.Service<GameTimeService>();
        time.BlockTime(Tutorial);
        Get.Service<InputService>().LockInput(Tutorial);
        Get.Service<ProgressStorageService>().ToggleSaving(false);

        Get.Service<GameBootService>().PublishProgressLoaded(null);
        _game.Step(20);

        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Get.TutorialVars.IsTutorialActive.Value);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.Equal(0, _activations);
        Assert.True(time.IsTicking);
        // The Bar's menu, open under the ask-click, holds world input of its own until it closes.
        Windows.HidePopupByType(PopupType.ServiceBuildingMenu);
        _game.Step(40);
        Assert.False(Get.Service<InputService>().IsInputLocked);
        Assert.True(Get.Service<ProgressStorageService>().SavingEnabled);
        Assert.DoesNotContain(StartModule, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);
        Assert.Equal(level, StoolsLevel());
        // The cut HUD and the held carts come back.
        Assert.True(Shown(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, TutorHudContentType.Shop));
        Assert.False(Get.Service<VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        // Nothing left behind fires later.
        _game.Step(600);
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
        Assert.NotNull(AskClick.Element);
        Get.Service<GameBootService>().PublishProgressLoaded(null);
        _game.Step(20);
        Assert.Equal(0, _activations);
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.Empty(Tutorial.Modules["Test_AskClick"].CurrentStep.ActionsInProgress);

        // A later start plays the module from its first line, pointing and waiting again.
        Assert.True(Tutorial.TryStartModule(StartModule));
        _game.Step(3);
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
        Vector2 OnScreen() => Camera.Main!.WorldToScreen(point, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
        var before = glow.GetScreenRect().Center;
        Assert.True(Vector2.Distance(before, OnScreen()) < 1.5f);

        GameCamera.Instance!.MoveToPosition(new Vector3(4f, 0f, -4f), instantly: true, ignoreOffset: false);
        _game.Step(30);
        var after = glow.GetScreenRect().Center;
        Assert.True(Vector2.Distance(before, after) > 50f, "the camera did not pan");
        Assert.True(Vector2.Distance(after, OnScreen()) < 1.5f, $"{after} against {OnScreen()}");
        Windows.HidePopupByType(PopupType.TutorialGlowWindow);

        // A hint over an object of the location shows the world pointer there, and gives it back once.
        var target = SceneObject.Create("Target");
        target.Transform.Position = point;
        var element = target.AddComponent<Views.Services.HintClickElement>();
        element._isWorldObject = true;
        Windows.ShowPopup(PopupType.HintClickWindow, new Views.Services.HintClickData { Element = element, IsWorldObject = true });
        _game.Step(2);
        var hint = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        var worldPointer = hint.WorldPointer!;
        Assert.True(worldPointer.Owner.ActiveInHierarchy);
        Assert.Equal(point, worldPointer.Position);
        Assert.Equal(Vector3.Zero, hint._pointerRoot!.Transform.LocalScale);
        Tap(ScreenCentre);
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
        Assert.False(worldPointer.Owner.ActiveSelf);
        Assert.Null(hint.WorldPointer);
        Assert.Same(worldPointer, ViewGenerator.GetOrCreateItemView<Views.World.TutorialPointer3dView>(Core.Settings.TemplatePath.WorldUI_TutorialPointer3d, true));
    }

    [Fact]
    public void The_mentor_window_plays_a_dialogue_line_by_line_and_hides_after_the_last_or_at_once_without_lines()
    {
        Boot();
        var mentor = () => Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
        Windows.ShowPopup(PopupType.MentorWindow, new Game.Economy.Tables.DialogueData { DialogueId = "Empty" });
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));

        var dialogue = new Game.Economy.Tables.DialogueData
        {
            DialogueId = "Story",
            Speeches =
            {
                new() { MentorType = Game.Collections.CardType.LadyInRed, MentorEmotion = MentorEmotion.Sad, SpeechKey = "Tutorial_Location2_Start_Greeting" },
                new() { MentorType = Game.Collections.CardType.LadyInRed, MentorEmotion = MentorEmotion.Discontent, SpeechKey = "Tutorial_Location3_Start_Greeting", IsRightOrientation = true },
            },
        };
        Windows.ShowPopup(PopupType.MentorWindow, dialogue);
        _game.Step(3);
        var widget = mentor().DialogueWidget!;
        Assert.Equal(0, mentor().LineIndex);
        Assert.Same(widget._leftDialogue, widget.ActiveSide);
        Assert.Equal("LadyInRed_Sad", widget._leftDialogue.Skeleton!._image!.Sprite!.Name);

        Tap(ScreenCentre);
        Assert.Equal(1, mentor().LineIndex);
        // Discontent plays the neutral pose; the right side shows and the left hides.
        Assert.Same(widget._rightDialogue, widget.ActiveSide);
        Assert.False(widget._leftDialogue.Holder!.ActiveSelf);
        Assert.Equal("LadyInRed_Neutral", widget._rightDialogue.Skeleton!._image!.Sprite!.Name);

        Tap(ScreenCentre);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));
    }

    private PlayerProgressData? SavedProgress()
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved : null;
    }
}
