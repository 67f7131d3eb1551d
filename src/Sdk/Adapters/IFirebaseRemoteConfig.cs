/*
 * Defines the remote-config contract that FirebaseRemoteConfigWrapper looks for by reflection;
 * being initialized and having values loaded are separate states, each with its own flag and
 * event.
 */
namespace Velmora.Adapters;

/// <summary>The platform's remote config.</summary>
public interface IFirebaseRemoteConfig
{
    event Action? FirebaseRemoteConfigInitializedSuccessful;

    event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    event Action? RemoteConfigLoadingFailed;

    bool IsRemoteConfigInitialized { get; }

    bool IsRemoteConfigLoaded { get; }

    bool IsInitialized { get; }

    IReadOnlyDictionary<string, string> RemoteConfig { get; }

    void FetchRemoteConfig();

    void Initialize();

    void Deinitialize();
}
