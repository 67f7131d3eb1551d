using System.Diagnostics;
using System.Numerics;
using Game.Backend.Content;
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
using Platform;
using Platform.UI;

namespace Game.Tests.Tutorial;

/// <summary>The default game from a fresh data folder: the start tutorial plays, driven through the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialInGameTests : IDisposable
{
    private const string StartModule = "Tutorial_Location1_Start";
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;
    private int _activations;

    public void Dispose()
    {
        _game?.Dispose();
        WallClock.Reset();
        LoadingContentService.Context = null;
        ContentSettings.Override = null;
        _dirs.Dispose();
    }

    private HeadlessHost Host => _game!.Host;
    private static PopupManager Windows => PopupManager.Instance!;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    private static TutorialDialogueWindow Dialogue => Windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!;
    private static TutorialAskClickWindow AskClick => Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
    private static int Step => Tutorial.Modules[StartModule].CurrentStepId;

    private void Boot()
    {
        _game?.Dispose();
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        _game = GameHarness.Create(firstStart: true);
        GameEntry.Install();
        StepUntil(() => Get.Optional<GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.Step(30);
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), what);
            _game!.Step();
            Thread.Sleep(1);
        }
    }

    private void Tap(Vector2 at, int frames = 3)
    {
        Host.Input.QueueTap(at);
        _game!.Step(frames);
    }

    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    // The HUD's shop button, as its template registers it; a press on it is counted.
    private TutorialElement ShopElement()
    {
        var shop = Tutorial.GetTutorialElement(TutorialElementType.AskClickShopButton, null);
        Assert.NotNull(shop);
        Assert.Same(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!._shopButton, shop.Button);
        shop.SetActivationEvent(() => _activations++);
        return shop;
    }

    private void WaitOutTheGuard() => _game!.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);

    [Fact]
    public void A_first_start_greets_points_at_the_shop_takes_the_tap_records_the_module_and_a_restart_skips_it()
    {
        Boot();
        var shop = ShopElement();
        Assert.Equal(StartModule, Tutorial.CurrentModuleId);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.True(Get.Service<InputService>().IsInputLocked);
        Assert.Equal(0, Step);
        Assert.False(Tutorial.IsStartTutorialPassed);
        // No guest cart comes while the mentor greets.
        Assert.True(Get.Service<Game.Characters.VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        // The mentor stands on the left in her happy pose, her name above the line.
        var side = Dialogue.DialogueWidget!.ActiveSide;
        Assert.Equal("Lady in Red", side.SpeakerName!.Value);
        Assert.Equal("LadyInRed_Happy", side.Skeleton!._image!.Sprite!.Name);

        // Two quick taps: the first continues, the second falls in the next line's first half second
        // and is taken for a stray one. The new line types itself out.
        WaitOutTheGuard();
        Tap(ScreenCentre, frames: 1);
        Tap(ScreenCentre);
        Assert.Equal(1, Step);
        var widget = Dialogue.DialogueWidget;
        Assert.True(widget.IsTyping);
        Assert.True(widget._speech!.Value.Length < widget.FullText.Length);
        Assert.StartsWith(widget._speech.Value, widget.FullText, StringComparison.Ordinal);
        Tap(ScreenCentre);
        Assert.Equal(1, Step);
        _game!.Step(40);
        Assert.Equal(widget.FullText, widget._speech.Value);
        Assert.Equal("LadyInRed_Confident", side.Skeleton._image.Sprite!.Name);
        var pointer = Dialogue._pointerWidget!;
        Assert.True(pointer.Owner.ActiveInHierarchy);
        Assert.Same(shop, pointer.Element);

        // The last line goes; the ask-show puts its zone over the shop and dims the rest.
        WaitOutTheGuard();
        Tap(ScreenCentre);
        Assert.Equal(2, Step);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.Same(shop, AskClick.Element);
        var zone = AskClick._buttonRoot!.GetScreenRect();
        var target = shop.Rect!.GetScreenRect();
        Assert.True(Vector2.Distance(zone.Center, target.Center) < 2f, $"{zone} against {target}");

        // A tap outside the zone is swallowed; a tap on it presses the shop and ends the module.
        Tap(ScreenCentre);
        Assert.Equal(0, _activations);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Tap(zone.Center);
        Assert.Equal(1, _activations);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.True(Tutorial.IsStartTutorialPassed);
        Assert.False(Get.Service<Game.Characters.VisitorsSpawnSystem>().IsAutoSpawnBlocked);
        _game!.Step(10);
        Assert.False(Get.Service<InputService>().IsInputLocked);

        // The completed module is saved at once, and the first guests come.
        StepUntil(() => SavedModules()?.Contains(StartModule) == true, "the module was not saved");
        StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count > 0, "no visitor came");

        Boot();
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialWindow));
        Assert.True(Tutorial.IsStartTutorialPassed);
        StepUntil(() => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count > 0, "no visitor came after the restart");
    }

    [Fact]
    public void A_progress_reload_during_the_ask_show_stops_the_module_lets_go_and_presses_nothing()
    {
        Boot();
        ShopElement();
        WaitOutTheGuard();
        Tap(ScreenCentre);
        WaitOutTheGuard();
        Tap(ScreenCentre);
        Assert.True(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        var time = Get.Service<GameTimeService>();
        time.BlockTime(Tutorial);
        Get.Service<InputService>().LockInput(Tutorial);
        Get.Service<ProgressStorageService>().ToggleSaving(false);

        Get.Service<GameBootService>().PublishProgressLoaded(null);
        _game!.Step(20);

        Assert.Null(Tutorial.CurrentModuleId);
        Assert.False(Get.TutorialVars.IsTutorialActive.Value);
        Assert.False(Windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.Equal(0, _activations);
        Assert.True(time.IsTicking);
        Assert.False(Get.Service<InputService>().IsInputLocked);
        Assert.True(Get.Service<ProgressStorageService>().SavingEnabled);
        Assert.DoesNotContain(StartModule, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);
        // The ask-show's own timer runs out later and does nothing.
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
        _game!.Step(2);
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
        _game!.Step(20);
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

    private List<string>? SavedModules()
    {
        var path = Path.Combine(_dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved!.CompletedTutorModules : null;
    }
}
