/*
 * Checks the loading screen, a scroll window and the new version window on a window stage, without
 * booting the whole game. The stage supplies the popup manager; tests show popups through it,
 * publish view events or step time, and then read the window's fields. A popup's template has to
 * be registered before it is first shown, which the scroll test does with a helper of its own. The
 * new version window is tested both as a popup and through the boot task that waits for it.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

[Collection(GameStateCollection.Name)]
public sealed class LoadingAndScrollWindowTests : IDisposable
{
    private readonly WindowStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private PopupManager Windows => _stage.Manager;

    [Fact]
    public void The_loading_screen_follows_the_content_progress_to_the_end_and_only_while_it_is_open()
    {
        var screen = _stage.Window<LoadingScreenWindow>(PopupType.LoadingScreenWindow);
        var announced = 0;
        ViewEventBus.Subscribe<EventLoadingScreenShowed>(_ => announced++);
        // The second call meets a window that is already open and still has to be announced, hence
        // the count of two.
        Windows.ShowPopup(PopupType.LoadingScreenWindow);
        Windows.ShowPopup(PopupType.LoadingScreenWindow);
        Assert.Equal(2, announced);
        Assert.False(screen._downloadPanel!.ActiveSelf);
        Assert.Empty(Windows.GetIsBackPopups());

        ViewEventBus.Publish(new EventContentLoadFileProgressChanged { DownloadedFileCount = 0, TotalFileCount = 3 });
        Assert.True(screen._downloadPanel.ActiveSelf);
        Assert.Equal("0/3", screen._totalProgressText!.Value);
        // The file counter and the share arrive in separate events and need not agree: one file of
        // three comes with a share of 0.5 here, so neither display may be worked out from the
        // other.
        foreach (var (files, share) in new[] { (1, 0.5f), (2, 0.75f), (3, 1f) })
        {
            ViewEventBus.Publish(new EventContentLoadProgressChanged { Progress = share });
            ViewEventBus.Publish(new EventContentLoadFileProgressChanged { DownloadedFileCount = files, TotalFileCount = 3 });
            Assert.Equal(share.ToString("P", CultureInfo.CurrentCulture), screen._fileProgressText!.Value);
            Assert.Equal(share, screen._progressFill!.FillAmount);
        }
        Assert.Equal("3/3", screen._totalProgressText.Value);
        // Only the start is compared, because cultures differ in how the percent sign is set after
        // the number.
        Assert.StartsWith("100.00", screen._fileProgressText!.Value, StringComparison.Ordinal);

        Windows.HidePopupByType(PopupType.LoadingScreenWindow);
        // Both values differ from those on the screen, so a subscription that outlived the hide
        // would change "3/3" or the full bar.
        ViewEventBus.Publish(new EventContentLoadFileProgressChanged { DownloadedFileCount = 0, TotalFileCount = 9 });
        ViewEventBus.Publish(new EventContentLoadProgressChanged { Progress = 0.1f });
        Assert.Equal("3/3", screen._totalProgressText.Value);
        Assert.Equal(1f, screen._progressFill!.FillAmount);
    }

    [Fact]
    public void The_scroll_rolls_up_before_the_window_hides_and_stays_in_the_history_until_then()
    {
        // Filled in by the template's callback, which runs when the manager builds the window, so
        // it can be read only after the show.
        RectTransform? part = null;
        ViewTemplates_Register(PopupType.WhatsNewWindow, root =>
        {
            var window = root.AddComponent<BaseScrollWindow>();
            window._type = PopupType.WhatsNewWindow;
            window._panel = SceneObject.Create("Panel", root.Transform);
            part = window._panel.AddComponent<RectTransform>();
            part.SizeDelta = new Vector2(600f, 0f);
            window._animatedUiTransform = part;
            window._duration = 0.2f;
            // The height given here is not the one read back: the checks below expect 930 when
            // open and 150 when rolled up.
            window.SetOpenedHeight(840f);
        });

        Windows.ShowPopup(PopupType.WhatsNewWindow);
        Assert.Equal(150f, part!.SizeDelta.Y, 1);
        // Longer than the duration of 0.2 seconds, so the roll has ended.
        _stage.StepSeconds(0.25f);
        Assert.Equal(930f, part.SizeDelta.Y, 1);

        Windows.OnBackButtonPress();
        // Half of the closing roll. The window must still count as shown, and the next step brings
        // the total to 0.25 seconds, past the end.
        _stage.StepSeconds(0.1f);
        Assert.Single(Windows.History);
        Assert.True(Windows.IsPopupShowed(PopupType.WhatsNewWindow));
        _stage.StepSeconds(0.15f);
        Assert.Empty(Windows.History);
        Assert.Equal(150f, part.SizeDelta.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_version_window_tells_its_version_and_a_hard_block_cannot_be_closed(bool hard)
    {
        Windows.ShowPopup(PopupType.NewVersionWindow, new NewVersionArgs { Version = "2.0", IsHard = hard });
        var window = _stage.Window<NewVersionWindow>(PopupType.NewVersionWindow);

        var key = hard ? "NewVersion.DescriptionHardBlock" : "NewVersion.Description";
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Lang.Get(key, ESheet.Interface)!, "2.0"), window._descriptionText!.Value);
        Assert.Equal(Lang.Get("NewVersion.Title", ESheet.Interface), window._titleText!.Value);
        Assert.Equal(!hard, window._closeButton!.Owner.ActiveSelf);
        // The back button is ignored in both cases. The ordinary notice can be left only by its
        // close button, which the hard block hides.
        Windows.OnBackButtonPress();
        Assert.True(window.IsShowed);
    }

    [Fact]
    public void The_boot_waits_for_the_new_version_window_to_be_closed()
    {
        var boot = new GameBootService();
        // The task is kept and not awaited: it ends only after the click further down, so awaiting
        // it here would wait for ever.
        var waiting = boot.ShowNewVersionWindow("3.1");
        var window = _stage.Window<NewVersionWindow>(PopupType.NewVersionWindow);
        // Time alone must not let the boot go on.
        _stage.StepSeconds(0.5f);

        Assert.False(waiting.IsCompleted);
        // Opened by the boot, the window carries a different title from the one it shows when
        // opened as a plain popup.
        Assert.Equal(Lang.Get("CDN.ErrorTitle", ESheet.Common), window._titleText!.Value);
        Assert.Contains("3.1", window._descriptionText!.Value, StringComparison.Ordinal);

        window._closeButton!.Click();
        // The frames give the waiting task a chance to notice the close and finish.
        _stage.Step(2);
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Registers a factory under the path the manager uses for this type; it runs when the window
    /// is built, not at registration. The root is switched off before components are added, so the
    /// window is not active while the callback is still setting its fields.
    /// </summary>
    private static void ViewTemplates_Register(PopupType type, Action<SceneObject> fill) =>
        Game.Views.ViewTemplates.Register(PopupManager.TemplatePathOf(type), () =>
        {
            var root = SceneObject.Create(type.ToString());
            root.SetActive(false);
            root.AddComponent<RectTransform>();
            fill(root);
            return root;
        });
}
