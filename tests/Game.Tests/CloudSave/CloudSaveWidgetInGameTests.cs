using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Tests.SignIn;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.CloudSave;

/// <summary>The settings' cloud line in the default game against the stand-in: its toggle follows the cloud sign-in, its button signs out and in.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CloudSaveWidgetInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private int _authorized;

    private static PopupManager Windows => PopupManager.Instance!;

    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>();

    private void Boot(string? backend) =>
        Run.BootWithBackend(backend, beforeInstall: () => ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++));

    private CloudSaveSettingsWidget OpenSettings()
    {
        // The calendars come with the sign-in, and a timed event they start may come up over the HUD and go.
        Run.StepUntil(() => Get.Service<ApiEventCalendarService>().ServerCalendars != null, "no calendars");
        Run.StepFrames(60);
        Run.CloseWindowsOverTheHud();
        var button = BootedGame.Named<Selectable>(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "SettingsButton");
        Run.StepUntil(() => BootedGame.IsUncovered(button), "the settings button stayed covered");
        Run.Tap(button);
        Run.StepUntil(() => Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow) is { IsShowed: true }, "the settings did not open");
        return Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._cloudSaveWidget!;
    }

    [Fact]
    public void The_toggle_follows_the_cloud_sign_in_and_the_button_signs_out_and_in()
    {
        // A player who registered two days ago, the tutorial passed, offline first.
        Boot(null);
        var progress = Storage.ProgressData;
        progress.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey] = WallClock.UnixSeconds - 2 * 86400;
        foreach (var module in Get.Service<TutorialSystem>().Modules.Keys)
            if (!progress.CompletedTutorModules.Contains(module)) progress.CompletedTutorModules.Add(module);
        Storage.ForceSaveProgress();
        Run.StepFrames(30);
        var widget = OpenSettings();
        Assert.False(widget.StateToggle!.IsOn);

        Boot(Studio.BaseAddress);
        widget = OpenSettings();
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        Run.StepUntil(() => widget.StateToggle!.IsOn, "the toggle did not follow the sign-in");

        Run.TapButton(widget.SignInButton);
        Run.StepFrames(3);
        Assert.False(widget.StateToggle!.IsOn);
        Assert.False(Get.ViewVars.IsConnectToCloud.Value);
        Run.TapButton(widget.SignInButton);
        Run.StepFrames(3);
        Assert.True(widget.StateToggle!.IsOn);
    }

    // What the settings' notice shows on the screen, or nothing.
    private static string? NoticeShown(CloudSaveSettingsWidget widget) =>
        UiSystem.DrawnTexts().Select(d => d.Text).FirstOrDefault(t => t == widget._notification!._text)?.Value;

    [Fact]
    public void A_new_player_pressing_the_button_is_told_why_nothing_changed_offline_and_on_the_first_day()
    {
        // Offline: no game server to keep a copy.
        Boot(null);
        var widget = OpenSettings();
        Assert.Null(NoticeShown(widget));
        Run.TapButton(widget.SignInButton);
        Run.StepFrames(5);
        Assert.Equal("No game server is set up, so your park is saved on this device only.", NoticeShown(widget));

        // Against the stand-in on the day of the registration: the cloud save is not open yet, and the press
        // leaves the device's cloud switch as it was.
        Boot(Studio.BaseAddress);
        widget = OpenSettings();
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        Run.TapButton(widget.SignInButton);
        Run.StepFrames(5);
        Assert.Equal("Cloud save opens a day after your first start. Until then your park is saved on this device.", NoticeShown(widget));
        Assert.False(widget.StateToggle!.IsOn);
        Assert.Equal(0, Prefs.GetInt(ApiProgressService.CloudOffKey));
    }
}
