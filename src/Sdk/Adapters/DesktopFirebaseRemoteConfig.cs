using System.Text.Json;
using Platform;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// The desktop remote config: "remote_config.json" in the data folder ({"entries":{key: value}}) is what the
/// service would deliver; no file is an empty remote config. It is read as every kept file is: a regular file of the
/// data folder of at most <see cref="MaxFileBytes"/> (a larger one is set aside and the fetch fails). Tests make it
/// fail or stay silent.
/// </summary>
public sealed class DesktopFirebaseRemoteConfig : IFirebaseRemoteConfig
{
    public const string FileName = "remote_config.json";

    /// <summary>The largest remote config read: its values are small settings, a few hundred of them at most.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private Dictionary<string, string> _remoteConfig = new(StringComparer.Ordinal);

    public event Action? FirebaseRemoteConfigInitializedSuccessful;

    public event Action<IReadOnlyDictionary<string, string>>? RemoteConfigLoadingSucceeded;

    public event Action? RemoteConfigLoadingFailed;

    /// <summary>How the next fetches answer; tests only.</summary>
    public static DesktopServiceBehaviour Behaviour { get; set; } = DesktopServiceBehaviour.Answer;

    public bool IsRemoteConfigInitialized { get; private set; }

    public bool IsRemoteConfigLoaded { get; private set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyDictionary<string, string> RemoteConfig => _remoteConfig;

    public void FetchRemoteConfig()
    {
        Log.InfoFormat("{0} {1}.", nameof(DesktopFirebaseRemoteConfig), nameof(FetchRemoteConfig));
        if (Behaviour == DesktopServiceBehaviour.Silent)
            return;
        if (Behaviour == DesktopServiceBehaviour.Fail)
        {
            RemoteConfigLoadingFailed?.Invoke();
            return;
        }
        Log.InfoFormat("{0} {1}.", nameof(DesktopFirebaseRemoteConfig), "OnFetchSucceeded");
        try
        {
            var path = Path.Combine(GamePaths.DataDir, FileName);
            var entries = AtomicFile.TryReadAllText(path, MaxFileBytes, out var text)
                ? JsonSerializer.Deserialize<FirebaseRemoteConfigResponse>(text)?.entries
                : null;
            _remoteConfig = new Dictionary<string, string>(entries ?? new Dictionary<string, string>(), StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.WarningFormat("Firebase Remote Config was reinitialized while fetching. Error: {0}", e.Message);
            RemoteConfigLoadingFailed?.Invoke();
            return;
        }
        Log.InfoFormat("{0} {1}.", nameof(DesktopFirebaseRemoteConfig), "GetRemoteConfigData");
        IsRemoteConfigLoaded = true;
        RemoteConfigLoadingSucceeded?.Invoke(_remoteConfig);
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        if (Behaviour == DesktopServiceBehaviour.Silent)
            return;
        IsRemoteConfigInitialized = true;
        Log.InfoFormat("{0} {1}.", nameof(DesktopFirebaseRemoteConfig), "OnFirebaseRemoteConfigInitializedSuccessful");
        FirebaseRemoteConfigInitializedSuccessful?.Invoke();
    }

    public void Deinitialize() => IsInitialized = false;
}
