/*
 * Fetches the remote config and applies the entry under the configured key as a patch to the local
 * configuration. Initialize picks one of two ways: when the configuration asks to wait, it brings
 * the remote config up itself under a time limit; otherwise it fetches once the core is
 * initialized. Both ways meet in Fetch, whose answer arrives in OnLoaded or OnFailed, while
 * OnTimedOut covers silence. These outcomes end in Finish, which stops the timer and releases the
 * stored callback.
 */
using Velmora.Configuration;
using Velmora.FilteredLogger;

namespace Velmora.Adapters;

/// <summary>
/// Patches the SDK's configuration with the remote diff before the modules start. It always calls back once: with
/// the patch applied, or keeping the local configuration when the key is missing, the fetch fails or nothing
/// answers within <see cref="WaitLimit"/>.
/// </summary>
public sealed class FirebaseRemoteConfigHandler : IRemoteConfigHandler
{
    public const string EmptyKeyError = "Core remote config key is empty in Firebase Remote Config Config Node. Cannot download remote diff.";
    public const string PatchedMessage = "Core Config patched with remote diff from Firebase Remote Config.";
    public const string NoDiffWarning = "Cannot apply remote diff from Firebase Remote Config. No Core Config diff with key: ";
    public const string FailedError = "Downloading Firebase Remote Config failed.";
    public const string TimedOutWarning = "Firebase Remote Config did not answer in time; going on with the local config.";

    /// <summary>How long the start waits for the remote config at most.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    private string _coreDiffKey = FirebaseRemoteConfigConfigNode.DefaultCoreDiffKey;
    /// <summary>
    /// Doubles as the sign that the work is still open: Finish clears it, and OnTimedOut does
    /// nothing once it is null.
    /// </summary>
    private Action? _coreConfigPatchingCompletedCallback;
    private IFirebaseRemoteConfig? _firebaseRemoteConfig;
    private ITimer? _limit;
    private SynchronizationContext? _mainThread;

    public bool IsAwaitable => true;

    public void Initialize(Action? onFinished)
    {
        _coreConfigPatchingCompletedCallback = onFinished;
        var config = Core.Config;
        _coreDiffKey = config?.GetConfigNode<FirebaseRemoteConfigConfigNode>(FirebaseRemoteConfigConfigNode.ConfigKey).coreDiffKey ?? "";
        // No configuration at all counts as not waiting.
        var wait = config?.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigKey).waitForRemoteConfig ?? false;
        if (string.IsNullOrEmpty(_coreDiffKey))
        {
            if (wait)
                Log.Error(EmptyKeyError);
            else
                Log.Warning(EmptyKeyError);
            Finish();
            return;
        }
        _firebaseRemoteConfig = FirebaseRemoteConfigWrapper.Instance;
        if (wait)
        {
            Log.Info("Waiting for config.");
            // Taken here because the timer fires on another thread, while the timeout has to run
            // where Initialize was called.
            _mainThread = SynchronizationContext.Current;
            // Started before the services are initialized, so the limit covers their start as well
            // as the fetch. The infinite period makes it fire only once.
            _limit = Core.Clock.CreateTimer(_ => OnMainThread(OnTimedOut), null, WaitLimit, Timeout.InfiniteTimeSpan);
            FirebaseWrapper.Instance.Initialize();
            // Subscribed before Initialize because the desktop adapter raises this event from
            // within that call. If the remote config is already up and ready, the event won't come
            // again, so Fetch is called directly; if it has begun but isn't ready, the event or
            // the time limit decides.
            _firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful += Fetch;
            if (!_firebaseRemoteConfig.IsInitialized)
                _firebaseRemoteConfig.Initialize();
            else if (_firebaseRemoteConfig.IsRemoteConfigInitialized)
                Fetch();
            return;
        }
        // InitializationSucceeded is of no use once the core is up, so the fetch then starts at
        // once.
        if (Core.IsInitialized)
            Fetch();
        else
            Core.InitializationSucceeded += Fetch;
    }

    public void Deinitialize(Action? onFinished)
    {
        RemoveTriggers();
        RemoveSubscriptions();
        onFinished?.Invoke();
    }

    private void Fetch()
    {
        // Dropping the triggers first keeps a later initialization event from starting a second
        // fetch.
        RemoveTriggers();
        var remote = _firebaseRemoteConfig;
        if (remote == null)
            return;
        // Both handlers must be in place before FetchRemoteConfig, since the desktop adapter
        // answers before that call returns.
        remote.RemoteConfigLoadingSucceeded += OnLoaded;
        remote.RemoteConfigLoadingFailed += OnFailed;
        Log.Info("Fetching remote config.");
        remote.FetchRemoteConfig();
    }

    private void OnLoaded(IReadOnlyDictionary<string, string> entries)
    {
        // The remote config lives for the whole process and others may fetch it too, so the
        // handlers are removed at the first answer; a later fetch then doesn't patch again.
        RemoveSubscriptions();
        if (entries.TryGetValue(_coreDiffKey, out var patch))
        {
            if (!string.IsNullOrEmpty(patch))
                ConfigTools.ApplyPatch(patch, true);
            Log.Info(PatchedMessage);
        }
        else if (entries.Count == 0)
        {
            // Nothing was configured remotely (the desktop without "remote_config.json"): a normal start, not a fault.
            Log.Debug(NoDiffWarning + _coreDiffKey);
        }
        else
        {
            Log.Warning(NoDiffWarning + _coreDiffKey);
        }
        Finish();
    }

    private void OnFailed()
    {
        RemoveSubscriptions();
        Log.Error(FailedError);
        Finish();
    }

    private void OnTimedOut()
    {
        // The timeout may have been posted just before the answer arrived and run after it. A
        // cleared callback shows the work is finished, so the late timeout is ignored.
        if (_coreConfigPatchingCompletedCallback == null)
            return;
        RemoveTriggers();
        RemoveSubscriptions();
        Log.Warning(TimedOutWarning);
        Finish();
    }

    private void Finish()
    {
        _limit?.Dispose();
        _limit = null;
        var callback = _coreConfigPatchingCompletedCallback;
        // Cleared before the call, so that a Finish reached again from inside the callback finds
        // nothing to invoke.
        _coreConfigPatchingCompletedCallback = null;
        callback?.Invoke();
    }

    private void OnMainThread(Action action)
    {
        // Without a captured context there is nowhere to post, and the action runs on the timer's
        // own thread.
        if (_mainThread != null)
            _mainThread.Post(_ => action(), null);
        else
            action();
    }

    /// <summary>
    /// Safe to repeat: removing a handler that isn't subscribed does nothing, so callers needn't
    /// know which trigger was set.
    /// </summary>
    private void RemoveTriggers()
    {
        Core.InitializationSucceeded -= Fetch;
        if (_firebaseRemoteConfig != null)
            _firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful -= Fetch;
    }

    private void RemoveSubscriptions()
    {
        if (_firebaseRemoteConfig == null)
            return;
        _firebaseRemoteConfig.RemoteConfigLoadingSucceeded -= OnLoaded;
        _firebaseRemoteConfig.RemoteConfigLoadingFailed -= OnFailed;
    }
}
