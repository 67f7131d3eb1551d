using Game.Backend.Game;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.Raylib;
using StudioBackend;
using WindowedRuns;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The cloud save's windows in a real window, against the backend stand-in started in this process:
/// another device's copy met on a pause (the cloud-or-local window), the reload onto it (the loading
/// screen, then the HUD with its gems), the found-progress notice and the too-old-app notice.
/// </summary>
public static class CloudSaveShots
{
    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        var folder = Shots.Folder(args);
        var data = Directory.CreateTempSubdirectory("tidewell-cloud-shots-").FullName;
        await using var studio = await StudioHost.StartAsync(new StudioOptions(Path.Combine(data, "studio.db")));
        GamePaths.Configure(data, FindContent());
        Prefs.UseFolder(data);
        // A player registered long enough ago for the cloud save.
        Prefs.SetInt("IsBackendFullyEnabledKey", 1);
        Game.Core.Time.NetworkTimeSettings.SntpHost = "";
        BackendConnection.Address = studio.BaseAddress;
        using var window = new RaylibBackend(RaylibWindowOptions.Uncapped);
        using var audio = new NullAudioOutput();
        var host = new GameHost(new HostBackends { Window = window, Graphics = window, Input = window, Audio = audio }, new HostOptions());
        StartTutorial.Pass();
        GameEntry.Install();
        Until(host, () => Get.Optional<GameBootService>()?.IsGameStarted ?? false, "the game did not start");
        var api = Get.Service<ApiService>();
        Until(host, () => api.StoredCredentials?.UserId.Value is > 0 && studio.Progress.CopyOfAsync(api.StoredCredentials.UserId.Value).Result != null,
            "no first upload");
        Step(host, 120);
        var cloud = Get.Service<ApiProgressService>();
        var windows = PopupManager.Instance!;
        var login = api.Login!;

        void Shot(string name) => window.SaveScreenshot(Path.Combine(folder, name));

        await studio.Progress.ConflictAsync(login, 2400);
        cloud.OnAppPause(true);
        Until(host, () => windows.IsPopupShowed(PopupType.ChooseSaveWindow), "no decision window");
        Step(host, 40);
        Shot("cloud-decision-window.png");

        windows.GetPopupByType<CloudDecisionWindow>(PopupType.ChooseSaveWindow)!._useCloudButton!.Click();
        Step(host, 3);
        Shot("cloud-reload-loading.png");
        Until(host, () => !cloud.IsProgressSyncing, "the reload did not end");
        Step(host, 120);
        Shot("cloud-reloaded-hud.png");

        // The notice of a forced download (a login that changed the user), as the service shows it.
        windows.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = Lang.Get("CloudSaveAccountSyncPopup.Title", ESheet.Interface),
            Description = Lang.Get("CloudSaveDeviceSync.FoundProgress", ESheet.Interface),
            YesButtonText = Lang.Get("Global.Confirm", ESheet.Common),
            ConfirmAction = static () => { },
            CanCanceled = false,
            IsBackButtonAvailable = false,
            IsForceTop = true,
        });
        Step(host, 40);
        Shot("cloud-found-progress.png");
        windows.HidePopupByType(PopupType.ConfirmWindow);
        Step(host, 40);

        await studio.Progress.SetVersionAsync(login, "999.0");
        cloud.OnAppPause(true);
        Until(host, () => cloud.IsOldVersion && windows.IsPopupShowed(PopupType.ConfirmWindow), "no new-version notice");
        Step(host, 40);
        Shot("cloud-new-version-notice.png");
        host.RaiseQuit();
        return 0;
    }
}
