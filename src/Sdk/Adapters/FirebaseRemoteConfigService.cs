/*
 * Exposes the shared remote config as a core module by passing calls, properties and event
 * subscriptions straight to FirebaseRemoteConfigWrapper.Instance. The module keeps no state of its
 * own, so what it reports also reflects work done through the same instance elsewhere, such as the
 * fetch by FirebaseRemoteConfigHandler.
 */
namespace Velmora.Adapters;

/// <summary>The remote-config module: every member goes to the process's one implementation.</summary>
[RequiredServices]
public sealed class FirebaseRemoteConfigService : CoreService, IFirebaseRemoteConfigService
{
    private static IFirebaseRemoteConfig Remote => FirebaseRemoteConfigWrapper.Instance;

    /// <summary>
    /// Handlers attach to the shared instance, not to this module, so Deinitialize doesn't detach
    /// them; a subscriber has to remove its own.
    /// </summary>
    public event Action? FirebaseRemoteConfigInitializedSuccessful
    {
        add => Remote.FirebaseRemoteConfigInitializedSuccessful += value;
        remove => Remote.FirebaseRemoteConfigInitializedSuccessful -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded
    {
        add => Remote.RemoteConfigLoadingSucceeded += value;
        remove => Remote.RemoteConfigLoadingSucceeded -= value;
    }

    public event Action? RemoteConfigLoadingFailed
    {
        add => Remote.RemoteConfigLoadingFailed += value;
        remove => Remote.RemoteConfigLoadingFailed -= value;
    }

    public bool IsRemoteConfigInitialized => Remote.IsRemoteConfigInitialized;

    public bool IsRemoteConfigLoaded => Remote.IsRemoteConfigLoaded;

    public IReadOnlyDictionary<string, string> RemoteConfig => Remote.RemoteConfig;

    public void FetchRemoteConfig() => Remote.FetchRemoteConfig();

    protected override void Initialize()
    {
        // FirebaseRemoteConfigHandler may have initialized the shared instance already when the
        // start waits for the remote config.
        if (!Remote.IsInitialized)
            Remote.Initialize();
    }

    protected override void Deinitialize() => Remote.Deinitialize();
}
