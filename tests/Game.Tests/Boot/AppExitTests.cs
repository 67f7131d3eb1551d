/*
 * Checks what the back key does when only the exit and popup queue services run. The headless
 * presenter records windows and questions, the harness supplies the key input, and the outcome is
 * read from the recorded questions, the open windows and the host's quit flag. The constructor
 * opens the HUD, so each test starts from the one situation in which the key should ask about
 * leaving.
 */
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Boot;

public sealed class AppExitTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;
    private readonly PopupQueueService _queue;
    private readonly HeadlessPopupPresenter _windows = new();

    public AppExitTests()
    {
        _harness = GameHarness.Create();
        Popups.Presenter = _windows;
        // The presenter and the two-service table are set before Install, which starts the
        // services; the queue can be fetched only after that.
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<AppExitService>(), ServiceRegistration.Of<PopupQueueService>()]);
        GameEntry.Install();
        _queue = Get.Service<PopupQueueService>()!;
        _windows.ShowPopup(PopupType.IngameHud);
    }

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// One full key stroke. The frame after the release leaves the key up, so a later call counts
    /// as a new press.
    /// </summary>
    private void PressBack()
    {
        _harness.Host.Input.PressKey(Key.Escape);
        _harness.Step();
        _harness.Host.Input.ReleaseKey(Key.Escape);
        _harness.Step();
    }

    [Fact]
    public void With_only_the_hud_open_the_back_key_asks_and_yes_quits()
    {
        PressBack();
        // Single both checks that exactly one question was asked and returns it.
        var question = Assert.Single(_windows.Questions);
        // The texts come from the sheets of the device language, every one of them present.
        Assert.Equal(Lang.Get("ExitGame.Title", ESheet.Interface), question.Title);
        Assert.Equal(Lang.Get("ButtonNo", ESheet.Common), question.NoButtonText);
        Assert.All(new[] { question.Title, question.Description, question.YesButtonText, question.NoButtonText },
            text => Assert.False(string.IsNullOrEmpty(text) || text.StartsWith("#!#"), text));
        Assert.False(_harness.Host.Host.QuitRequested);

        // Plays the player's "yes". The flag was still false just before, so the question alone
        // does not quit.
        question.ConfirmAction!();
        Assert.True(_harness.Host.Host.QuitRequested);
    }

    [Fact]
    public void An_open_window_or_a_waiting_one_takes_the_back_key()
    {
        _windows.ShowPopup(PopupType.SettingsWindow);
        // The press is spent on closing the settings window: only the HUD remains in the history
        // and no question appears.
        PressBack();
        Assert.Equal([PopupType.IngameHud], _windows.History);
        Assert.Empty(_windows.Questions);

        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        _queue.RequestPopupShow(PopupType.RateWindow);
        PressBack();
        Assert.Empty(_windows.Questions);
        // The waiting window is still queued, so the press neither asked the question nor dropped
        // the request.
        Assert.Single(_queue.Queue);
    }

    [Fact]
    public void A_running_tutorial_keeps_the_back_key()
    {
        // With the tutorial flag set, even a window that the key would otherwise close has to stay
        // open.
        Get.TutorialVars.IsTutorialActive.Value = true;
        _windows.ShowPopup(PopupType.SettingsWindow);
        PressBack();
        Assert.Empty(_windows.Questions);
        Assert.True(_windows.IsPopupShowed(PopupType.SettingsWindow));
    }
}
