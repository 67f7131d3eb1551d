/*
 * Carries out what a finished cloud exchange decided about the saved game. SynchronizeDataAsync
 * arrives on a run's worker, waits for configs, for any earlier synchronisation and for a loaded
 * location, then moves to the main thread to apply the decision or open a window. Windows and
 * direct decisions both end in ProcessDecisionResultAsync, which uploads the local copy or
 * installs the cloud one and calls ReloadGame. IsProgressSyncing goes up before the decision and
 * comes down once it is applied. Runs poll that flag because a run that opened a window ends, and
 * releases its semaphore, before the player answers.
 */
using Game.Core.Events;
using System.Globalization;
using Game.Analytics;
using Game.Backend.Content;
using Game.Backend.Game.Data;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Game;

/// <summary>Applying a synchronisation: telling or asking the player, taking the cloud copy and reloading, or pushing the local one.</summary>
public sealed partial class ApiProgressService
{
    /// <summary>Entry from a run, on its worker: waits until the game can take a change, then tells, asks or applies.</summary>
    internal async Task SynchronizeDataAsync(GeneralStatistic cloudGeneralStatistic, PlayerProgressData cloudPlayerProgress, string? popupType,
        CloudDecisionResult? decision, bool showPopup, string source)
    {
        // A fetch that failed for good leaves the configs unloaded: after the wait the thresholds held already serve.
        var configsUntil = DateTime.UtcNow + TimeSpan.FromSeconds(ConfigsWaitSeconds);
        while (!Configs.IsConfigsLoaded && DateTime.UtcNow < configsUntil)
            await Task.Delay(ConfigsPollMs).ConfigureAwait(false);
        // Leaves before IsProgressSyncing is raised, so this exit has no flag to lower and later
        // runs are not held up.
        if (IsBelowMinimalVersion(BackendApiSettings.Version, Configs.MinimalVersion.ToString())) return;
        while (IsProgressSyncing) await Task.Delay(RunPollMs).ConfigureAwait(false);
        while (_locationLoadService?.IsLocationLoaded != true) await Task.Delay(LocationPollMs).ConfigureAwait(false);

        IsProgressSyncing = true;
        var login = _userCredentials?.Login.Value;
        // The saved game belongs to the main thread, so the owner is fetched there once and the
        // log line below uses the fetched value.
        var localOwner = await OnMainAsync(() => Progress.OwnerPlayerID).ConfigureAwait(false);
        Post(() =>
        {
            Log.Info("Data synchronization started for " + login);
            Log.Info("cloudPlayerProgress.OwnerPlayerID == " + cloudPlayerProgress.OwnerPlayerID + " _progressStorageService.ProgressData.OwnerPlayerID == " + localOwner);
        });

        // The deletion token overrides the decision passed in. For an empty copy
        // OnForcedAnswerAsync hands over Local, which would upload the old game again; with the
        // token the empty cloud copy is applied instead and resets this one.
        if (string.IsNullOrEmpty(cloudPlayerProgress.ActiveLocation) && popupType == UserDeleteToken)
        {
            await OnMainAsync(() => ProcessDecisionResultAsync(CloudDecisionResult.Cloud, cloudGeneralStatistic, cloudPlayerProgress, source)).ConfigureAwait(false);
            return;
        }
        // Three outcomes: a decision with a popup is announced first, a decision without one is
        // applied at once, and no decision asks the player. From DecideRoutine, a forced copy with
        // a game gives Cloud without a popup and is applied directly, while an unforced one with
        // nothing remembered gives no decision and opens the choice window.
        if (showPopup && decision != null)
            Post(() => ShowCloudSaveFound(cloudGeneralStatistic, cloudPlayerProgress, source));
        else if (decision is { } chosen)
            await OnMainAsync(() => ProcessDecisionResultAsync(chosen, cloudGeneralStatistic, cloudPlayerProgress, source)).ConfigureAwait(false);
        else
            Post(() => ShowChooseSave(cloudGeneralStatistic, cloudPlayerProgress, source));
    }

    /// <summary>An app older than the configs' least version applies no cloud copy (the version gate tells the player).</summary>
    internal static bool IsBelowMinimalVersion(string? appVersion, string? minimalVersion) => ApiGameConfigsService.IsBelow(appVersion, minimalVersion);

    /// <summary>
    /// The player can only confirm here: the window has no cancel or back, and the answer is fixed
    /// to Cloud. IsProgressSyncing stays raised until then, so other runs wait behind this window.
    /// </summary>
    private void ShowCloudSaveFound(GeneralStatistic cloudGeneralStatistic, PlayerProgressData cloudPlayerProgress, string source) =>
        ViewEventBus.Publish(new EventRequestConfirm
        {
            Title = Lang.Get("CloudSaveAccountSyncPopup.Title", ESheet.Interface),
            Description = Lang.Get(string.IsNullOrEmpty(cloudPlayerProgress.ActiveLocation)
                ? "CloudSaveAccountSyncPopup.Description" : "CloudSaveDeviceSync.FoundProgress", ESheet.Interface),
            YesButtonText = Lang.Get("Global.Confirm", ESheet.Common),
            ConfirmAction = () => _ = Logged(ProcessDecisionResultAsync(CloudDecisionResult.Cloud, cloudGeneralStatistic, cloudPlayerProgress,
                source + "ShowCloudSaveFound;")),
            CanCanceled = false,
            IsBackButtonAvailable = false,
            IsForceTop = true,
        });

    private void ShowChooseSave(GeneralStatistic cloudGeneralStatistic, PlayerProgressData cloudPlayerProgress, string source) =>
        Popups.Presenter.ShowPopup(PopupType.ChooseSaveWindow, new CloudDecisionWindowArgs
        {
            LocalProgress = Progress,
            CloudProgress = cloudPlayerProgress,
            ResultAction = result => _ = Logged(ProcessDecisionResultAsync(result, cloudGeneralStatistic, cloudPlayerProgress, source)),
        });

    private static void ShowNewVersionFound() =>
        ViewEventBus.Publish(new EventRequestConfirm
        {
            Title = Lang.Get("CloudSaveNewVersion.Title", ESheet.Interface),
            Description = Lang.Get("CloudSaveNewVersion.Description", ESheet.Interface),
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
            ConfirmAction = static () => { },
            CanCanceled = false,
            IsBackButtonAvailable = false,
            IsForceTop = true,
        });

    /// <summary>Applies the answer (main thread): the cloud copy becomes the saved game and the game reloads, or the local copy replaces the cloud's.</summary>
    internal async Task ProcessDecisionResultAsync(CloudDecisionResult result, GeneralStatistic cloudGeneralStatistic, PlayerProgressData cloudPlayerProgress,
        string source)
    {
        if (result == CloudDecisionResult.Local)
        {
            Log.Info("Selected local progress");
            // Awaits here keep the caller's context, so a call begun on the main thread also
            // resumes there for the steps that follow.
            await UploadProgressAsync(false, source + "selected_local;");
            IsProgressSyncing = false;
            LastSyncTime = WallClock.UtcNow;
            return;
        }

        // Read before Load takes over the cloud statistic and written back afterwards, so the
        // running session keeps its own start time.
        var sessionStartTime = Statistic.SessionStartTime;
        if (string.IsNullOrEmpty(cloudPlayerProgress.ActiveLocation))
        {
            Log.Info("-->Cloud has empty progress");
            _progressStorageService!.ResetProgress();
            Get.ViewVars.ResetQuestsProgress();
            // From here the freshly reset game stands in for the empty cloud copy, so both cases
            // share the validation, saving and reload below.
            cloudPlayerProgress = _progressStorageService.ProgressData;
            _popupQueueService?.ClearQueue();
        }
        _locationLoadService!.UnloadLocation();
        Log.Info("Selected cloud progress");

        var session = _gameStatisticService!.SessionStatistic;
        // The validators run while session and copy still carry the version that wrote the copy;
        // only then are both stamped with the running one. A copy from 1.2 opened in 1.5 is
        // validated as 1.2 and saved as 1.5.
        session.LastAppVersion = cloudPlayerProgress.LastAppVersion;
        _validationService!.Validate(cloudPlayerProgress);
        _validationService.ValidateGameStatRoutine(cloudPlayerProgress);
        cloudPlayerProgress.LastAppVersion = BackendApiSettings.Version;
        session.LastAppVersion = BackendApiSettings.Version;
        _progressStorageService!.ReplaceProgress(cloudPlayerProgress);

        Get.Optional<FirebaseService>()?.SendCrashlyticsLog(
            "ForceSaveProgress called from ApiProgressService.ProcessDecisionResultAsync(): forceCloudSave = false, instantly = false");
        _progressStorageService.ForceSaveProgress(false);

        _gameStatisticService.Load(cloudGeneralStatistic);
        _gameStatisticService.GeneralStatistic.SessionStartTime = sessionStartTime;
        _gameStatisticService.Save();
        Log.Info("API player progress: Login = " + _userCredentials?.Login.Value + " OwnerID = " + cloudPlayerProgress.OwnerPlayerID + " "
            + string.Format(CultureInfo.InvariantCulture, "Gems = {0}", cloudPlayerProgress.HardCurrency));

        await ReloadGame(source);
        IsProgressSyncing = false;
        LastSyncTime = WallClock.UtcNow;
    }

    /// <summary>Reloads content, saved game and location under the loading screen, then uploads the copy now played.</summary>
    internal async Task ReloadGame(string source)
    {
        var storage = _progressStorageService!;
        // Saving stays off while content is exchanged. If the content is missing it remains off
        // behind the error window, and the retry turns it on once it gets past the content check.
        storage.ToggleSaving(false);
        PublishOnView(new EventApiProgressReloadGame());
        Popups.Presenter.ShowPopup(PopupType.LoadingScreenWindow);

        var location = storage.ProgressData.ActiveLocation ?? GameStatisticService.StartLocationId;
        var content = _loadingContentService != null
            ? await _loadingContentService.UpdateContent(Location.Locations.LocationTravelSystem.EconomyTag, location)
            : new ContentLoadResult(LoadResult.Error, ErrorReason.NoContentLoaded);
        // A failed update is tolerated when the minimal resources are already on the device.
        // Without a content service the result counts as an error too, so the same check decides.
        if (content.Result == LoadResult.Error && Get.Optional<ContentManagerService>()?.IsMinimalResourcesDownloaded() != true)
        {
            ViewEventBus.Publish(new EventRequestConfirm
            {
                Title = Lang.Get("CDN.ErrorTitle", ESheet.Common),
                Description = Lang.Get("CDN.ErrorDescription", ESheet.Common),
                YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
                ConfirmAction = () => RoutineHelper.NextUpdate(() => _ = Logged(ReloadGame(source))),
                CanCanceled = false,
            });
            return;
        }

        storage.ToggleSaving(true);
        (Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IIngameHud)?.EnableTutorialBlocker(false);
        await NextFrame();

        // Turns the location's callback into something to await. The loading screen is hidden and
        // the upload made only after that callback, and the continuation does not run inside it.
        var loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        storage.PublishProgressLoaded(() =>
        {
            var progress = storage.ProgressData;
            _gameBootService!.LoadLocation(progress, progress.ActiveLocation ?? GameStatisticService.StartLocationId, () => loaded.TrySetResult());
        });
        await loaded.Task;
        Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        await UploadProgressAsync(false, source + "ReloadGame");
        // Repeats the closing steps of ProcessDecisionResultAsync, because a retry from the error
        // window runs without that caller.
        IsProgressSyncing = false;
        LastSyncTime = WallClock.UtcNow;
    }

    private static Task NextFrame()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        RoutineHelper.NextUpdate(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>
    /// Window callbacks cannot await, so their work is discarded; awaiting it here gets a failure
    /// logged instead of lost.
    /// </summary>
    private static async Task Logged(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
