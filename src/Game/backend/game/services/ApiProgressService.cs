using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using ClientKit.ClientServices;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Analytics;
using Game.Backend.Content;
using Game.Backend.Game.Data;
using Game.Backend.Game.Utils;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Keeps the saved game and the general statistic on the backend: uploads at fixed moments (sign-in,
/// purchases, tutorial steps, pauses) and every five minutes or so; the backend takes the upload or
/// answers its own copy, and then the cloud copy, the local copy or the player decides. Runs go one
/// at a time on a worker thread; the snapshot, the files, windows and the reload stay on the main thread.
/// </summary>
[Requires(typeof(GameStatisticService), typeof(ProgressStorageService), typeof(ProgressValidationService), typeof(LocationLoadService),
    typeof(PopupQueueService), typeof(LoadingContentService), typeof(GameBootService))]
[SuppressMessage("Design", "CA1001", Justification = "A service lives as long as the process; its one-slot semaphore never hands out a wait handle.")]
public sealed partial class ApiProgressService : Service
{
    public const string EncryptionKeyAttribute = "UserProgressEncryptionKey";
    public const string UserDeleteToken = "UserDelete";

    private const int RunPollMs = 200;
    private const int LocationPollMs = 100;
    private const int ConfigsPollMs = 100;
    private const float RoutineSeconds = 60f;

    private readonly SemaphoreSlim _semaphore = new(1, 1);
    private readonly object _isProgressSyncingLockObject = new();

    private GameStatisticService? _gameStatisticService;
    private ProgressStorageService? _progressStorageService;
    private LocationLoadService? _locationLoadService;
    private ProgressValidationService? _validationService;
    private PopupQueueService? _popupQueueService;
    private LoadingContentService? _loadingContentService;
    private GameBootService? _gameBootService;
    private UserCredentials? _userCredentials;
    private ITolvaneProgressApiClient? _progressApiClient;
    private IUserAttributesApiClient? _userAttributesApiClient;
    private volatile bool _enabled;
    private volatile bool _authorized;
    private bool _isProgressSyncingLocked;
    private volatile bool _needUpdateConfigs;
    private volatile string? _cloudPlayerId;
    private long _cloudTimestamp;
    private long _lastSyncTicks = DateTime.MinValue.Ticks;
    private volatile bool _isOldVersion;
    // This game's main loop, taken as the backend starts: a run that outlives its game (a test's) reaches nothing.
    private SynchronizationContext? _main;

    /// <summary>While true, pausing the app does not synchronise (a rewarded video is playing).</summary>
    public bool SaveDisabled { get; set; }

    /// <summary>The remote configs the cloud save waits for: the configs service's; tests hand in their own.</summary>
    public static ICloudSaveConfigs Configs { get; set; } = new ServiceConfigs();

    /// <summary>How long a synchronisation waits for the remote configs before it uses the thresholds it holds.</summary>
    internal static double ConfigsWaitSeconds { get; set; } = 10;

    /// <summary>End of the last answered or applied synchronisation (UTC); the minimum value before one.</summary>
    public DateTime LastSyncTime
    {
        get => new(Interlocked.Read(ref _lastSyncTicks), DateTimeKind.Utc);
        private set => Interlocked.Exchange(ref _lastSyncTicks, value.Ticks);
    }

    /// <summary>True while a synchronisation is being applied (the player has a window to answer, or the game reloads).</summary>
    public bool IsProgressSyncing
    {
        get
        {
            lock (_isProgressSyncingLockObject) return _isProgressSyncingLocked;
        }
        private set
        {
            lock (_isProgressSyncingLockObject) _isProgressSyncingLocked = value;
        }
    }

    /// <summary>The backend declared this app too old for the saved game; no more synchronisation in this run.</summary>
    public bool IsOldVersion => _isOldVersion;

    private PlayerProgressData Progress => _progressStorageService!.ProgressData;

    private GeneralStatistic Statistic => _gameStatisticService!.GeneralStatistic;

    public bool IsTutorialCompleted => _progressStorageService?.ProgressData.CompletedTutorModules.Count > 0;

    /// <summary>The preference that keeps the player's "cloud save off" on this device.</summary>
    public const string CloudOffKey = "CloudSaveOff";

    // Read on the upload's worker too, so kept in a field.
    private volatile bool _cloudOff;

    private bool CloudOff => _cloudOff;

    public override void Init()
    {
        base.Init();
        Subscribe<EventApiSdkInitialized>(OnApiSdkInitialized);
        _cloudOff = Prefs.GetInt(CloudOffKey) == 1;
        SubscribeOnView<EventTryChangeSignInStatus>(_ => OnTryChangeSignInStatus());
    }

    // The settings' cloud button: off stops the uploads on this device, on takes them up again at once.
    private void OnTryChangeSignInStatus()
    {
        if (!_enabled)
        {
            Log.Info("Cloud save: no backend is configured");
            UpdateCloudState();
            ViewEventBus.Publish(new EventCloudSaveUnavailable { Reason = CloudSaveUnavailableReason.NoBackend });
            return;
        }
        if (_userCredentials?.IsBackendFullyEnabled.Value != true)
        {
            // Nothing to switch before the registration is a day old; the switch stays as the player left it.
            Log.Info("Cloud save: it opens a day after the registration");
            ViewEventBus.Publish(new EventCloudSaveUnavailable { Reason = CloudSaveUnavailableReason.RegisteredLessThanADay });
            return;
        }
        var off = !CloudOff;
        _cloudOff = off;
        Prefs.SetInt(CloudOffKey, off ? 1 : 0);
        UpdateCloudState();
        if (!off && _authorized && IsTutorialCompleted)
            LoadProgress(false, false, false, "EventTryChangeSignInStatus;");
    }

    private void UpdateCloudState() =>
        Get.ViewVars.IsConnectToCloud.Value = _enabled && _authorized && _userCredentials?.IsBackendFullyEnabled.Value == true && !CloudOff;

    private void OnApiSdkInitialized(EventApiSdkInitialized e)
    {
        _main = Get.UiContext ?? GameHost.Current?.MainThread;
        _progressApiClient = ClientKit.ClientServices.Progress.CreateTolvane(e.ApiCredential);
        _userAttributesApiClient = UserAttributes.Create(e.ApiCredential);
        _userCredentials = e.UserCredentials;
        _enabled = true;
        // Looked up inside the backend service's start, whose own requirements do not name these.
        _gameStatisticService = Get.Optional<GameStatisticService>();
        _progressStorageService = Get.Optional<ProgressStorageService>();
        _locationLoadService = Get.Optional<LocationLoadService>();
        _validationService = Get.Optional<ProgressValidationService>();
        _popupQueueService = Get.Optional<PopupQueueService>();
        _loadingContentService = Get.Optional<LoadingContentService>();
        _gameBootService = Get.Optional<GameBootService>();

        Subscribe<EventUserAuthorized>(OnUserAuthorized);
        Subscribe<EventUserAuthorizationFailed>(_ =>
        {
            _authorized = false;
            UpdateCloudState();
        });
        Subscribe<EventIapItemPurchased>(_ => LoadProgress(true, false, false, "EventIapItemPurchased;"));
        Subscribe<EventTutorialModuleCompleted>(_ => LoadProgress(false, false, false, "EventTutorialModuleCompleted;"));
        Subscribe<EventForceProgressSave>(_ => LoadProgress(false, false, false, "EventForceProgressSave;"));
        SubscribeOnView<EventEditorForceProgressSave>(_ => LoadProgress(false, false, false, "EventEditorForceProgressSave;"));
        StartRoutine(LoadProgressRoutine());
    }

    public override void OnAppPause(bool isPaused)
    {
        if (isPaused && _enabled && !SaveDisabled)
            LoadProgress(false, false, true, "OnPause;");
    }

    private void OnUserAuthorized(EventUserAuthorized e)
    {
        if (_userCredentials?.IsBackendFullyEnabled.Value != true) return;
        _authorized = true;
        UpdateCloudState();
        if (e.IsNewLogin || e.IsUserChanged) _isOldVersion = false;
        if (e.IsUserChanged) _needUpdateConfigs = true;
        var force = e.IsUserChanged && !e.IsNewLogin;
        if (force || IsTutorialCompleted)
            LoadProgress(false, force, false, string.Format(CultureInfo.InvariantCulture, "EventUserAuthorized;{0};{1};", IsTutorialCompleted, force));
        if (e.IsNewLogin) _ = SendProgressEncryptionKeyAsync();
    }

    private System.Collections.IEnumerator LoadProgressRoutine()
    {
        while (true)
        {
            var wait = LastSyncTime == DateTime.MinValue ? 0
                : (LastSyncTime + TimeSpan.FromSeconds(BackendApiSettings.SyncProgressTimeout) - WallClock.UtcNow).TotalSeconds;
            if (wait > 0) yield return Wait.RealSeconds((float)wait);
            if (_authorized && !IsProgressSyncing && IsTutorialCompleted)
                LoadProgress(false, false, false, "LoadProgressRoutine;");
            yield return Wait.RealSeconds(RoutineSeconds);
        }
    }

    /// <summary>Starts one synchronisation run; nobody awaits it.</summary>
    public void LoadProgress(bool needBackup, bool forceUpdateFromCloud, bool isBackground, string source)
    {
        Interlocked.Increment(ref _runsGoing);
        _ = LoadProgressAsync(needBackup, forceUpdateFromCloud, isBackground, source);
    }

    private async Task LoadProgressAsync(bool needBackup, bool forceUpdateFromCloud, bool isBackground, string source)
    {
        var started = false;
        try
        {
            if (_needUpdateConfigs)
            {
                await Configs.LoadConfigsAsync();
                _needUpdateConfigs = false;
            }
            _ = Task.Run(() => LoadProgressThread(needBackup, forceUpdateFromCloud, isBackground, source));
            started = true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            if (!started) Interlocked.Decrement(ref _runsGoing);
        }
    }

    /// <summary>The run as a task, for tests that wait for it to end.</summary>
    internal Task? LastRun { get; private set; }

    // Runs asked for and not yet over, the wait for a decision's window included.
    private int _runsGoing;

    /// <summary>Every run asked for so far has ended (what it had to ask the player may still be open).</summary>
    internal bool IsIdle => Volatile.Read(ref _runsGoing) == 0;

    private async Task LoadProgressThread(bool needBackup, bool force, bool isBackground, string source)
    {
        try
        {
            await (LastRun = RunAsync(needBackup, force, isBackground, source)).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _runsGoing);
        }
    }

    private async Task RunAsync(bool needBackup, bool force, bool isBackground, string source)
    {
        await _semaphore.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_progressApiClient == null || !_authorized || _isOldVersion || CloudOff) return;
            while (IsProgressSyncing) await Task.Delay(RunPollMs).ConfigureAwait(false);
            if (force)
            {
                var answer = await _progressApiClient.GetProgressAsync().ConfigureAwait(false);
                await OnForcedAnswerAsync(answer, source).ConfigureAwait(false);
                return;
            }
            // The snapshot and the files are made between frames, never while the game changes them.
            var upload = await OnMainAsync(() => IsTutorialCompleted || needBackup
                ? CreateProgressRequestModel(needBackup, false, isBackground,
                    string.Format(CultureInfo.InvariantCulture, "{0}not_forced;{1};{2};", source, needBackup, IsTutorialCompleted))
                : null).ConfigureAwait(false);
            if (upload == null) return;
            var sent = await _progressApiClient.SendProgressAsync(upload.Model).ConfigureAwait(false);
            await OnRoutineAnswerAsync(sent, upload, source).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Post(() => Log.Exception(e));
        }
        finally
        {
            _semaphore.Release();
        }
    }

    private async Task OnForcedAnswerAsync(Result<PlayerProgressViewModel, ApiError> answer, string source)
    {
        if (answer is Failure<PlayerProgressViewModel, ApiError> failure)
        {
            var error = failure.Error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError };
            Post(() => error.LogApiError(ErrorCode.OldProgressVersion));
            if (error.IsApiErrorCode(ErrorCode.OldProgressVersion))
            {
                _isOldVersion = true;
                Post(ShowNewVersionFound);
            }
            if (error.ResponseCode == 404 && IsTutorialCompleted)
                await SynchronizeDataAsync(new GeneralStatistic(), new PlayerProgressData(), null, CloudDecisionResult.Local, false,
                    source + "force_update;progress_not_found;").ConfigureAwait(false);
            return;
        }
        LastSyncTime = WallClock.UtcNow;
        if (answer.Value is not { } value)
        {
            // An empty download means the cloud holds nothing newer: the local copy stays.
            Post(() => Log.Info("Cloud progress is up to date"));
            return;
        }
        var (statistic, progress) = Read(value);
        _cloudPlayerId = progress.OwnerPlayerID;
        Interlocked.Exchange(ref _cloudTimestamp, statistic.LastCloudSyncUnixTime);
        CloudDecisionResult decision;
        bool notice;
        if (_userCredentials!.IsAccountRejectedByUser.Value)
        {
            _userCredentials.IsAccountRejectedByUser.Value = false;
            (decision, notice) = (CloudDecisionResult.Local, false);
        }
        else if (string.IsNullOrEmpty(progress.ActiveLocation))
        {
            // An empty copy never replaces a game unasked; only the backend's deletion token resets one.
            _userCredentials.IsAccountRejectedByUser.Value = false;
            if (IsTutorialCompleted && value.PopupToken != UserDeleteToken) Post(LogEmptyCloudCopyKept);
            (decision, notice) = (CloudDecisionResult.Local, false);
        }
        else
        {
            (decision, notice) = (CloudDecisionResult.Cloud, true);
        }
        await SynchronizeDataAsync(statistic, progress, value.PopupToken, decision, notice, source + "force_update;progress_found;").ConfigureAwait(false);
    }

    private async Task OnRoutineAnswerAsync(Result<PlayerProgressViewModel, ApiError> answer, PendingUpload upload, string source)
    {
        if (answer is Failure<PlayerProgressViewModel, ApiError> failure)
        {
            var error = failure.Error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError };
            Post(() => error.LogApiError(ErrorCode.OldProgressVersion));
            if (error.IsApiErrorCode(ErrorCode.OldProgressVersion))
            {
                _isOldVersion = true;
                Post(ShowNewVersionFound);
            }
            return;
        }
        LastSyncTime = WallClock.UtcNow;
        if (answer.Value is not { } value)
        {
            await OnMainAsync(() => Commit(upload)).ConfigureAwait(false);
            Post(() => Log.Info("Progress is up to date"));
            return;
        }
        var (statistic, progress) = Read(value);
        var localModules = await OnMainAsync(() => Progress.CompletedTutorModules.Count).ConfigureAwait(false);
        var remembered = _cloudPlayerId;
        var rememberedStamp = Interlocked.Read(ref _cloudTimestamp);
        if (!string.IsNullOrWhiteSpace(remembered))
        {
            var localOwner = await OnMainAsync(() => Progress.OwnerPlayerID).ConfigureAwait(false);
            Post(() =>
            {
                Log.Info("_cloudPlayerId = " + remembered);
                Log.Info("_progressStorageService.ProgressData.OwnerPlayerID = " + localOwner);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "lastCloudSyncUnixTime = {0}", rememberedStamp));
            });
        }
        var routine = DecideRoutine(remembered, rememberedStamp, progress.OwnerPlayerID, statistic.LastCloudSyncUnixTime, localModules,
            !string.IsNullOrEmpty(progress.ActiveLocation), value.ForceUpdate);
        if (routine.EmptyForcedCopy && value.PopupToken != UserDeleteToken) Post(LogEmptyCloudCopyKept);
        if (!string.IsNullOrWhiteSpace(remembered))
            Post(() => Log.Info(string.Format(CultureInfo.InvariantCulture, "useLocalSave = {0}", routine.UseLocal)));
        if (routine.Remember)
        {
            _cloudPlayerId = progress.OwnerPlayerID;
            Interlocked.Exchange(ref _cloudTimestamp, statistic.LastCloudSyncUnixTime);
        }
        await SynchronizeDataAsync(statistic, progress, value.PopupToken, routine.Decision, routine.ShowPopup, source + "select_progress;")
            .ConfigureAwait(false);
    }

    /// <summary>The routine answer's decision when the backend holds another copy; an absent decision asks the player.</summary>
    internal static RoutineDecision DecideRoutine(string? rememberedOwner, long rememberedStamp, string? cloudOwner, long cloudStamp,
        int localTutorModules, bool cloudHasActiveLocation, bool forceUpdate)
    {
        CloudDecisionResult? decision = null;
        var useLocal = false;
        var remember = false;
        var emptyForced = false;
        if (!string.IsNullOrWhiteSpace(rememberedOwner))
        {
            useLocal = cloudOwner == rememberedOwner || cloudStamp == rememberedStamp;
            if (useLocal) decision = CloudDecisionResult.Local;
        }
        if (localTutorModules < 2 && !cloudHasActiveLocation)
        {
            decision = CloudDecisionResult.Local;
        }
        else if (decision == null && forceUpdate && !cloudHasActiveLocation)
        {
            // A forced copy without a game would reset this one unasked: the local game stays and replaces it.
            decision = CloudDecisionResult.Local;
            emptyForced = true;
        }
        else if (decision == null && forceUpdate)
        {
            decision = CloudDecisionResult.Cloud;
            remember = true;
        }
        var showPopup = !forceUpdate && decision != CloudDecisionResult.Local;
        return new RoutineDecision(decision, showPopup, remember, useLocal, emptyForced);
    }

    internal readonly record struct RoutineDecision(CloudDecisionResult? Decision, bool ShowPopup, bool Remember, bool UseLocal,
        bool EmptyForcedCopy = false);

    private static void LogEmptyCloudCopyKept() =>
        Log.Warning("The backend's cloud copy is empty: the local progress is kept and uploaded in its place.");

    /// <summary>An upload made on the main thread, with the sync time it claims once the backend takes it.</summary>
    internal sealed record PendingUpload(PlayerProgressEditModel Model, long Timestamp);

    /// <summary>
    /// The upload of the saved game and statistic as their files' own JSON (main thread). The save
    /// file and the statistic are written first; the statistic's sync time moves on only when the
    /// backend takes the upload.
    /// </summary>
    internal PendingUpload CreateProgressRequestModel(bool needBackup, bool forceUpdate, bool isBackground, string source)
    {
        var statistic = Statistic;
        var progress = Progress;
        var previous = statistic.LastCloudSyncUnixTime;
        Get.Optional<FirebaseService>()?.SendCrashlyticsLog(string.Format(CultureInfo.InvariantCulture,
            "ForceSaveProgress called from ApiProgressService.CreateProgressRequestModel(): forceCloudSave = false, instantly = {0}", isBackground));
        progress.DeviceID = statistic.DeviceID;
        var stamp = progress.UnixTime;
        _progressStorageService!.ForceSaveProgress(false);
        _gameStatisticService!.SaveProgress();
        string statisticJson;
        statistic.LastCloudSyncUnixTime = stamp;
        try
        {
            statisticJson = SerializationFactory.SerializeWithSettings(statistic, Core.Save.Utils.GetWriteConverters());
        }
        finally
        {
            statistic.LastCloudSyncUnixTime = previous;
        }
        var model = new PlayerProgressEditModel
        {
            GeneralStatistic = statisticJson,
            PlayerProgress = SerializationFactory.SerializeWithSettings(progress, Core.Save.Utils.GetWriteConverters()),
            LastUpdateTimestamp = previous,
            Timestamp = stamp,
            IsBackground = isBackground,
            NeedBackup = needBackup,
            ForceUpdate = forceUpdate,
            Source = source,
        };
        return new PendingUpload(model, stamp);
    }

    // The backend holds the upload: the statistic now names its time as the last sync.
    private bool Commit(PendingUpload upload)
    {
        Statistic.LastCloudSyncUnixTime = upload.Timestamp;
        _gameStatisticService!.SaveProgress();
        return true;
    }

    /// <summary>Replaces the cloud copy with the local one (the player chose it, or the game reloaded onto the cloud's).</summary>
    public async Task UploadProgressAsync(bool isBackground, string source)
    {
        if (_progressApiClient == null || !IsTutorialCompleted) return;
        var upload = await OnMainAsync(() =>
        {
            Log.Info("Upload local progress to cloud");
            if (string.IsNullOrEmpty(Progress.OwnerPlayerID)) Progress.OwnerPlayerID = _userCredentials?.Login.Value;
            return CreateProgressRequestModel(false, true, isBackground, source);
        }).ConfigureAwait(false);
        var answer = await _progressApiClient.SendProgressAsync(upload.Model).ConfigureAwait(false);
        if (answer is Failure<PlayerProgressViewModel, ApiError> failure)
        {
            var error = failure.Error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError };
            Post(() => error.LogApiError());
            return;
        }
        await OnMainAsync(() => Commit(upload)).ConfigureAwait(false);
    }

    /// <summary>Sends the save file's encoding key as a user attribute; the answer is not awaited by the caller.</summary>
    public async Task SendProgressEncryptionKeyAsync()
    {
        if (_userAttributesApiClient == null) return;
        try
        {
            var key = SerializationFactory.EncryptionKey;
            var result = await _userAttributesApiClient.SetUserAttributeAsync(EncryptionKeyAttribute, key, null).ConfigureAwait(false);
            if (result is Failure<ClientKit.Extensions.Http.Void, ApiError> { Error: { } error })
                Post(() => error.LogApiError());
        }
        catch (Exception e)
        {
            Post(() => Log.Exception(e));
        }
    }

    /// <summary>Deletes the cloud copy; no caller in the game.</summary>
    public async Task ClearCloudProgress()
    {
        if (_progressApiClient == null || !_authorized) return;
        var result = await _progressApiClient.ForceDeleteProgressAsync().ConfigureAwait(false);
        if (result is Failure<ClientKit.Extensions.Http.Void, ApiError> { Error: { } error })
            Post(() => error.LogApiError());
    }

    private static (GeneralStatistic Statistic, PlayerProgressData Progress) Read(PlayerProgressViewModel value)
    {
        var converters = Core.Save.Utils.GetReadConverters();
        var statistic = string.IsNullOrEmpty(value.GeneralStatistic) ? new GeneralStatistic()
            : SerializationFactory.DeserializeWithSettings<GeneralStatistic>(value.GeneralStatistic, converters) ?? new GeneralStatistic();
        var progress = string.IsNullOrEmpty(value.PlayerProgress) ? new PlayerProgressData()
            : SerializationFactory.DeserializeWithSettings<PlayerProgressData>(value.PlayerProgress, converters) ?? new PlayerProgressData();
        return (statistic, progress);
    }

    // ---- the main thread ------------------------------------------------------------------------

    private void Post(Action action)
    {
        var main = _main ?? Get.UiContext;
        if (main == null) action();
        else main.Post(_ => action(), null);
    }

    private Task<T> OnMainAsync<T>(Func<T> work)
    {
        var main = _main ?? Get.UiContext;
        if (main == null || SynchronizationContext.Current == main)
        {
            try
            {
                return Task.FromResult(work());
            }
            catch (Exception e)
            {
                return Task.FromException<T>(e);
            }
        }
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        main.Post(_ =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, null);
        return done.Task;
    }

    private async Task OnMainAsync(Func<Task> work) => await (await OnMainAsync<Task>(work).ConfigureAwait(false)).ConfigureAwait(false);

    /// <summary>The running configs service; without one (the backend off) loaded, with no least version.</summary>
    internal sealed class ServiceConfigs : ICloudSaveConfigs
    {
        private static ApiGameConfigsService? Service => Get.Optional<ApiGameConfigsService>();

        public bool IsConfigsLoaded => Service?.IsConfigsLoaded ?? true;

        public Version MinimalVersion => Service?.MinimalVersion ?? new Version(0, 0);

        public Task LoadConfigsAsync() => Service?.LoadConfigsAsync() ?? Task.CompletedTask;
    }
}
