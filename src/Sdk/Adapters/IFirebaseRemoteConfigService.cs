/*
 * Defines remote config as a core module; AdsParameters reads RemoteConfig only once
 * IsRemoteConfigLoaded is true, and treats values as absent until then.
 */
namespace Velmora.Adapters;

/// <summary>The remote-config module as the other modules know it.</summary>
[ServiceIdentifyingType]
public interface IFirebaseRemoteConfigService : ICoreService
{
    event Action? FirebaseRemoteConfigInitializedSuccessful;

    event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    event Action? RemoteConfigLoadingFailed;

    bool IsRemoteConfigInitialized { get; }

    bool IsRemoteConfigLoaded { get; }

    IReadOnlyDictionary<string, string> RemoteConfig { get; }

    void FetchRemoteConfig();
}
