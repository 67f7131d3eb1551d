/*
 * Runs the confirm window through four situations in the full game: the question before a gem
 * upgrade, the question before quitting, a repeated opening, and the error shown when start
 * content is missing. Each test boots or starts the game first, because Windows, Confirm and
 * Currency look up live instances that exist only after that. It then sends a request, tap or key,
 * steps frames so that transitions can advance, and reads the state of the window and the
 * services. The content test differs in one way: it swaps the content settings before the game
 * starts and waits for the window instead of a finished boot.
 */
using System.Numerics;
using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>The default game booted headless, its windows drawn on the window layer and answered through taps and keys.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WindowsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose()
    {
        // The game goes first, so it no longer runs on the package folder when that is deleted.
        _game.Dispose();
        if (_package != null)
            Directory.Delete(_package, true);
    }

    /// <summary>
    /// Stays null unless a test builds its own package folder. The path is stored before copying
    /// starts, so Dispose also removes the folder of a test that fails midway.
    /// </summary>
    private string? _package;

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => PopupManager.Instance!;
    private static ConfirmWindow Confirm => Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>()!;

    // A window's transition calls back once the lengths of all its animations have run.
    private void StepThrough(UITransitionTrigger trigger) =>
        _game.StepSeconds(Confirm.AnimationContainer!.GetDuration(trigger) + 0.05);

    private void Boot()
    {
        _game.Boot();
        // The loading screen fades out.
        _game.Step(30);
    }

    [Fact]
    public void A_gem_upgrade_asks_first_no_spends_nothing_and_yes_spends_once()
    {
        Boot();
        var entrance = Get.Service<BuildingsSystem>()!.GetBuildingById("Entrance")!;
        var carpet = entrance.GetUpgrade("Entrance_Carpet")!;
        Assert.Equal(CurrencyType.Hard, carpet.GetCurrencyType());
        var price = carpet.GetUpgradeCostToNextLevel();
        // The balance can now cover more than one charge, so a double spend would show as a wrong
        // amount instead of being stopped by lack of gems. The baseline is read after this top-up.
        Currency.ModifyCurrency(CurrencyType.Hard, price * 3, OperationSourceType.Unknown);
        var gems = Currency.GetCurrency(CurrencyType.Hard);
        // Level and sub-level are compared as a pair, so progress in either one counts as an
        // upgrade step.
        var step = (carpet.Level, carpet.SubLevel);
        void Request() => ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Entrance", UpgradeId = "Entrance_Carpet" });

        Request();
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.Equal(Lang.Get("Confirm.PremiumPropsUpgrade", ESheet.Interface), Confirm._descriptionText!.Value);
        Assert.Equal(gems, Currency.GetCurrency(CurrencyType.Hard));
        Assert.True(Get.Service<InputService>()!.IsInputLocked);

        // The tap on this button must leave gems and step as they were. The close transition is
        // stepped through first, since the panel is switched off and the input lock is checked
        // only after it.
        _game.TapButton(Confirm._cencelBtn);
        StepThrough(UITransitionTrigger.Close);
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.False(Confirm._panel!.ActiveSelf);
        Assert.Equal(gems, Currency.GetCurrency(CurrencyType.Hard));
        Assert.Equal(step, (carpet.Level, carpet.SubLevel));
        Assert.False(Get.Service<InputService>()!.IsInputLocked);

        Request();
        _game.Step(20);
        _game.TapButton(Confirm._confirmBtn);
        _game.Step(15);
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.Equal(gems - price, Currency.GetCurrency(CurrencyType.Hard));
        Assert.NotEqual(step, (carpet.Level, carpet.SubLevel));
        // Two requests were answered, yet one ConfirmWindow object exists, so the second request
        // reused the first window.
        Assert.Single(SceneObjects.FindAll<ConfirmWindow>(true));
    }

    [Fact]
    public void Escape_with_nothing_open_asks_to_quit_and_escape_again_closes_the_question()
    {
        Boot();
        // Only the HUD and the layer where rewards fly are over the location.
        Assert.False(Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]));

        _game.PressEscape();
        Assert.True(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.Equal(Lang.Get("ExitGame.Title", ESheet.Interface), Confirm._titleText!.Value);

        _game.Step(20);
        _game.PressEscape();
        // The window stops counting as shown right after the key, while its panel is checked as
        // inactive only after the closing has had 60 frames to run.
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        _game.Step(60);
        // Escape on the question must act as a refusal: no quit is requested and the location is
        // still built.
        Assert.False(Host.Host.QuitRequested);
        Assert.False(Confirm._panel!.ActiveSelf);
        Assert.True(Get.Service<Game.Location.Locations.LocationLoadService>()!.IsLocationBuilt);

        // Yes on the question ends the game.
        _game.PressEscape();
        _game.Step(20);
        _game.TapButton(Confirm._confirmBtn);
        Assert.True(Host.Host.QuitRequested);
    }

    [Fact]
    public void A_window_shown_again_is_the_same_one_and_its_opening_starts_in_the_frame_of_the_request()
    {
        Boot();
        var question = new ConfirmWindowArgs { Title = "A", Description = "B", YesButtonText = "Yes", NoButtonText = "No" };
        // The second round opens a window that has already been closed once, so a scale, alpha or
        // state left over from the first round would fail the same checks.
        for (var round = 0; round < 2; round++)
        {
            var frame = FrameTime.FrameCount;
            Windows.ShowPopup(PopupType.ConfirmWindow, question);
            Host.Step(1f / 60f);
            Assert.Equal(frame + 1, FrameTime.FrameCount);
            Assert.Equal(UIElementState.TransitionOpen, Confirm.State);
            var panel = Confirm._panel!;
            var scale = panel.Transform.LocalScale.X;
            // After one frame both scale and alpha must lie strictly between start and end. A
            // value of 1 would mean the opening was skipped or had not yet been applied.
            Assert.InRange(scale, 0.86f, 0.999f);
            Assert.InRange(panel.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);

            StepThrough(UITransitionTrigger.Open);
            Assert.Equal(UIElementState.Opened, Confirm.State);
            Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
            Windows.HidePopupByType(PopupType.ConfirmWindow);
            StepThrough(UITransitionTrigger.Close);
            Assert.Equal(UIElementState.Closed, Confirm.State);
        }
        Assert.Single(SceneObjects.FindAll<ConfirmWindow>(true));
    }

    [Fact]
    public void Start_content_that_is_missing_waits_on_the_error_window_and_its_button_tries_again()
    {
        // This build's package lacks the start location's layout, and the delivery host that could
        // bring it cannot be reached.
        _package = Path.Combine(Path.GetTempPath(), "tidewell-package-" + Guid.NewGuid().ToString("N"));
        // The package is copied so that the deletion below hits the copy and leaves the content
        // shared by other tests whole.
        CopyTree(Path.Combine(TestFolders.ContentDir, "Preload"), Path.Combine(_package, "Preload"));
        // Single throws unless exactly one file matches, so a renamed or moved layout breaks the
        // test here and not later as a missing window.
        File.Delete(Directory.GetFiles(Path.Combine(_package, "Preload"), "Location1.template.pack", SearchOption.AllDirectories).Single());
        // The override has to be in place before Start, because the boot reads its content through
        // these settings.
        ContentSettings.Override = new ContentSettings
        {
            CdnBaseAddress = "http://127.0.0.1:9/",
            ContentFolder = Path.Combine(_game.Dirs.DataDir, "Content"),
            PackageFolder = _package,
            IsNetworkAvailable = () => false,
        };
        using var log = Log.Capture();
        // Counts load passes by the exact text of a log line, so capture must begin before Start,
        // and a change to that text makes the count 0.
        int Passes() => log.Messages(LogLevel.Info).Count(m => m == "CDN: Wait load scene");
        _game.Start();
        // HasInstance is asked first because Windows assumes that the manager exists, which is not
        // yet so in the first frames.
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConfirmWindow), "no error window");

        Assert.Equal(Lang.Get("CDN.ErrorTitle", ESheet.Common), Confirm._titleText!.Value);
        Assert.Equal(Lang.Get("ButtonOk", ESheet.Common), Confirm._yesButtonText!.Value);
        // With the second button hidden, the one left is the way on. Escape, pressed below, must
        // not dismiss the window either.
        Assert.False(Confirm._noButtonHolder!.Owner.ActiveSelf);
        Assert.True(Windows.IsPopupShowed(PopupType.LoadingScreenWindow));
        // Nobody answers: nothing is tried again and the game does not start.
        _game.Step(300);
        Assert.Equal(1, Passes());
        Assert.False(Get.Service<GameBootService>()!.IsGameStarted);
        _game.PressEscape();
        Assert.True(Windows.IsPopupShowed(PopupType.ConfirmWindow));

        _game.TapButton(Confirm._confirmBtn);
        // Both conditions are needed: the window alone could still be the first one, and the count
        // alone could be reached before the second failure is shown.
        _game.StepUntil(() => Passes() == 2 && Windows.IsPopupShowed(PopupType.ConfirmWindow), "no second pass");
        Assert.False(Get.Service<GameBootService>()!.IsGameStarted);
    }

    /// <summary>
    /// Copies a folder by swapping the leading path, so "a/Preload/x/f" becomes "b/Preload/x/f" for
    /// from "a/Preload" and to "b/Preload". Folders are made before files because File.Copy creates
    /// none, and it throws on an existing file, so the target must be new.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        // Covers a source without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
