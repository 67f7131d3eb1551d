using Game.Backend.Game;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Popups;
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
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var studio = StandIn.Start();
        try
        {
            // A player registered long enough ago for the cloud save.
            using var session = Start("tidewell-cloud-shots-", configure: () =>
            {
                StandIn.PointAt(studio);
                Prefs.SetInt("IsBackendFullyEnabledKey", 1);
            });
            Shoot(session, folder, studio);
        }
        finally
        {
            studio.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    // The stand-in is told what to do off the frame's thread and waited for, so the frames stay on one thread.
    private static void Tell(Func<Task> change) => Task.Run(change).GetAwaiter().GetResult();

    private static void Shoot(WindowedSession session, string folder, StudioHost studio)
    {
        var (host, window) = (session.Host, session.Window);
        var api = Get.Service<ApiService>();
        Until(host, () => api.StoredCredentials?.UserId.Value is > 0 && Task.Run(() => studio.Progress.CopyOfAsync(api.StoredCredentials.UserId.Value)).Result != null,
            "no first upload");
        Step(host, 120);
        var cloud = Get.Service<ApiProgressService>();
        var windows = PopupManager.Instance!;
        var login = api.Login!;

        void Shot(string name) => window.SaveScreenshot(Path.Combine(folder, name));

        Tell(() => studio.Progress.ConflictAsync(login, 2400));
        cloud.OnAppPause(true);
        Until(host, () => windows.IsPopupShowed(PopupType.ChooseSaveWindow), "no decision window");
        Step(host, 40);
        Shot("cloud-decision-window.png");

        var decision = windows.GetPopupByType<CloudDecisionWindow>(PopupType.ChooseSaveWindow)!;
        decision._useCloudButton!.Click();
        // The loading screen once the decision window has closed under it (the reload is quick: the
        // screen goes again before it has faded in all the way).
        Until(host, () => decision.State == UIElementState.Closed, "the decision window did not close");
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

        Tell(() => studio.Progress.SetVersionAsync(login, "999.0"));
        cloud.OnAppPause(true);
        Until(host, () => cloud.IsOldVersion && windows.IsPopupShowed(PopupType.ConfirmWindow), "no new-version notice");
        Step(host, 40);
        Shot("cloud-new-version-notice.png");
        host.RaiseQuit();
    }
}
