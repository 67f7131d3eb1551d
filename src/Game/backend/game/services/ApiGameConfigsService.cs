using System.Collections;
using ClientKit.ClientServices;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Data;
using Game.Backend.Game.Utils;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Fetches the game's remote configs once the player is signed in and hands them to the game config
/// service, which caches and applies them; keeps the three app versions that drive the update prompt.
/// The security key it sends is a public id of the build (a setting), not a secret: the kit masks
/// it in its log, and nothing here trusts it.
/// </summary>
[ServiceInfo(1001)]
[Requires(typeof(GameConfigService), typeof(GameStatisticService))]
public sealed class ApiGameConfigsService : Service
{
    public const string MinimalVersionKey = "MinimalVersion";
    public const string RecommendedVersionKey = "RecommendedVersion";
    public const string CurrentVersionKey = GameConfigService.CurrentVersionKey;
    public const string LastShowedVersionReminderKey = "LastShowedVersionReminderKey";

    /// <summary>How long the version check waits for this run's configs before it goes on with the held ones.</summary>
    public const float ConfigsWaitSeconds = 5f;

    private static readonly Version DefaultThreshold = new(0, 3);

    static ApiGameConfigsService() => GameStatics.OnReset(static () => CheckWaitSeconds = ConfigsWaitSeconds);

    /// <summary>
    /// The version check's wait for the configs (<see cref="ConfigsWaitSeconds"/>). Tests of what the check
    /// shows once the configs are in lengthen it, so a busy machine's slow answer cannot outlast it.
    /// </summary>
    internal static float CheckWaitSeconds { get; set; } = ConfigsWaitSeconds;

    private BackendApiSettings? _backendApiSettings;
    private GameStatisticService? _gameStatisticService;
    private GameConfigService? _gameConfigService;
    private IGameConfigsApiClient? _gameConfigsApiClient;
    private StringPreferenceWrapper? _reminder;
    private bool _enabled;
    private bool _authorized;

    public Version MinimalVersion { get; private set; } = DefaultThreshold;
    public Version RecommendedVersion { get; private set; } = DefaultThreshold;
    public Version CurrentVersion { get; private set; } = DefaultThreshold;

    /// <summary>A fetch succeeded in this run.</summary>
    public bool IsConfigsLoaded { get; private set; }

    public bool IsEnabled => _enabled && _authorized;

    // The reminder's preference lives with the backend settings; an offline run reads the same key.
    private StringPreferenceWrapper Reminder =>
        _backendApiSettings?.LastShowedVersionReminder ?? (_reminder ??= new StringPreferenceWrapper(LastShowedVersionReminderKey));

    public override void Init()
    {
        base.Init();
        _gameStatisticService = Get.Service<GameStatisticService>();
        _gameConfigService = Get.Service<GameConfigService>();
        var cached = _gameStatisticService.GeneralStatistic.GameConfigs;
        CurrentVersion = Threshold(cached, CurrentVersionKey, CurrentVersion);
        MinimalVersion = Threshold(cached, MinimalVersionKey, MinimalVersion);
        RecommendedVersion = Threshold(cached, RecommendedVersionKey, RecommendedVersion);

        Subscribe<EventApiSdkInitialized>(e =>
        {
            _backendApiSettings = e.BackendApiSettings;
            _gameConfigsApiClient = GameConfigs.Create(e.ApiCredential);
            _enabled = true;
        });
        Subscribe<EventUserAuthorized>(signedIn =>
        {
            _authorized = true;
            _ = LoadConfigsAsync();
        });
        Subscribe<EventUserAuthorizationFailed>(_ => _authorized = false);
    }

    /// <summary>Fetches this player's configs and applies them; none when not signed in or on a failure (logged).</summary>
    public async Task<List<GameConfigViewModel>?> LoadConfigsAsync()
    {
        if (!IsEnabled || _gameConfigsApiClient == null) return null;
        var model = new GetConfigsEditModel
        {
            SecurityKey = BackendApiSettings.ConfigsSecurityKey,
            VirtualConfigsVersion = _gameStatisticService!.GeneralStatistic.VirtualConfigsVersion?.ToString(),
            AppVersion = BackendApiSettings.Version,
            ApplicationType = BackendApiSettings.ApplicationType,
            Platform = BackendApiSettings.Platform,
        };
        Result<List<GameConfigViewModel>, ApiError> result;
        try
        {
            result = await _gameConfigsApiClient.GetConfigsAsync(model);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        switch (result)
        {
            case Failure<List<GameConfigViewModel>, ApiError> failure:
                (failure.Error ?? new ApiError { ResponseCode = 901 }).LogApiError();
                return null;
            case Success<List<GameConfigViewModel>, ApiError> success:
                var list = success.Value ?? [];
                _gameConfigService!.FetchComplete(list.Select(e => e == null ? null : new GameConfigEntry(e.Key, e.Value, e.Version)).ToList());
                MinimalVersion = Fetched(list, MinimalVersionKey, MinimalVersion);
                RecommendedVersion = Fetched(list, RecommendedVersionKey, RecommendedVersion);
                CurrentVersion = Fetched(list, CurrentVersionKey, CurrentVersion);
                IsConfigsLoaded = true;
                return list;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    /// <summary>The configs of this app build, without a signed-in player; nothing is applied or stored. Nothing in the game asks yet.</summary>
    public static async Task<List<GameConfigViewModel>?> LoadConfigsForBuildAsync()
    {
        if (BackendConnection.Address is not { } address) return null;
        // The configured backend's map, never a built-in one: a build without a backend asks nobody.
        var credential = Credentials.Create(BackendApiSettings.ApplicationType, BackendApiSettings.Platform,
            System.Version.Parse(BackendApiSettings.Version), new InternetReachabilityProvider(), BackendApiSettings.ApiEnvironment,
            BackendConnection.MapOf(address), true);
        using var owned = credential as IDisposable;
        var model = new GetConfigsEditModel
        {
            SecurityKey = BackendApiSettings.ConfigsSecurityKey,
            AppVersion = BackendApiSettings.Version,
            ApplicationType = BackendApiSettings.ApplicationType,
            Platform = BackendApiSettings.Platform,
        };
        var result = await GameConfigs.Create(credential).GetConfigsForBuildAsync(model);
        switch (result)
        {
            case Failure<List<GameConfigViewModel>, ApiError> failure:
                (failure.Error ?? new ApiError { ResponseCode = 901 }).LogApiError();
                return null;
            case Success<List<GameConfigViewModel>, ApiError> success:
                return success.Value;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    /// <summary>
    /// The update prompt, a routine of the caller's frame loop: it waits for this run's configs (at
    /// most <see cref="ConfigsWaitSeconds"/> of game time), then shows the new-version window as the
    /// thresholds say; the reminder and the hard block are waited for until they are closed.
    /// </summary>
    public IEnumerator CheckVersion()
    {
        var until = FrameTime.Time + CheckWaitSeconds;
        while (!IsConfigsLoaded && FrameTime.Time < until)
            yield return null;

        if (!TryParseVersion(BackendApiSettings.Version, out _))
        {
            Log.Error("The app's version '" + BackendApiSettings.Version + "' is not a version: no update prompt");
            yield break;
        }
        var shown = Reminder.Value;
        var prompt = Decide(BackendApiSettings.Version, MinimalVersion.ToString(), RecommendedVersion.ToString(), CurrentVersion.ToString(), shown);
        switch (prompt)
        {
            case VersionPrompt.Reminder:
                Reminder.Value = CurrentVersion.ToString();
                yield return WaitUntilClosed(new NewVersionArgs { Version = CurrentVersion.ToString(), IsHard = false });
                break;
            case VersionPrompt.Recommended:
                Popups.Presenter.ShowPopup(PopupType.NewVersionWindow, new NewVersionArgs { Version = RecommendedVersion.ToString(), IsHard = false });
                break;
            case VersionPrompt.Hard:
                yield return WaitUntilClosed(new NewVersionArgs { Version = MinimalVersion.ToString(), IsHard = true });
                break;
        }
    }

    /// <summary>
    /// What the check shows an app of version <paramref name="client"/>: below the minimal version
    /// the hard block; below the recommended one the recommended prompt; below the current one the
    /// reminder, unless <paramref name="lastReminder"/> is the current version's text already;
    /// otherwise nothing.
    /// </summary>
    public static VersionPrompt Decide(string? client, string? minimal, string? recommended, string? current, string? lastReminder)
    {
        // The gravest first, so a minimal version above the others still blocks.
        if (IsBelow(client, minimal)) return VersionPrompt.Hard;
        if (IsBelow(client, recommended)) return VersionPrompt.Recommended;
        if (IsBelow(client, current)) return IsSame(lastReminder, current) ? VersionPrompt.None : VersionPrompt.Reminder;
        return VersionPrompt.None;
    }

    /// <summary>
    /// Whether the app version <paramref name="version"/> is older than <paramref name="threshold"/>,
    /// by the game's one comparison of versions (missing parts count as 0, so "1.0.0" is "1.0.0.0").
    /// A text that is not a version is older than nothing and has nothing older than it.
    /// </summary>
    public static bool IsBelow(string? version, string? threshold) =>
        TryParseVersion(version, out _) && TryParseVersion(threshold, out _) && Core.Save.Utils.CompareVersion(version, threshold) < 0;

    private static bool IsSame(string? a, string? b) =>
        TryParseVersion(a, out _) && TryParseVersion(b, out _) ? Core.Save.Utils.CompareVersion(a, b) == 0 : a == b;

    /// <summary>Two to four dotted numbers (digits only); anything else is not a version.</summary>
    public static bool TryParseVersion(string? text, out Version version)
    {
        version = DefaultThreshold;
        if (string.IsNullOrEmpty(text) || !text.Split('.').All(p => p.Length > 0 && p.All(char.IsAsciiDigit))
            || !Version.TryParse(text, out var parsed)) return false;
        version = parsed;
        return true;
    }

    private static IEnumerator WaitUntilClosed(NewVersionArgs args)
    {
        var windows = Popups.Presenter;
        windows.ShowPopup(PopupType.NewVersionWindow, args);
        yield return null;
        while (windows.IsPopupShowed(PopupType.NewVersionWindow))
            yield return null;
    }

    // A cached value that is not a version keeps the held threshold; it is logged, never thrown.
    private static Version Threshold(IReadOnlyDictionary<string, string>? configs, string key, Version held)
    {
        if (configs == null || !configs.TryGetValue(key, out var text) || string.IsNullOrEmpty(text)) return held;
        if (TryParseVersion(text, out var version)) return version;
        Log.Error($"Config '{key}' is not a version: '{text}'; keeping {held}");
        return held;
    }

    // The first entry of the key with a value replaces the held threshold.
    private static Version Fetched(List<GameConfigViewModel> list, string key, Version held)
    {
        var entry = list.FirstOrDefault(e => e?.Key == key && !string.IsNullOrEmpty(e.Value));
        if (entry == null) return held;
        if (TryParseVersion(entry.Value, out var version)) return version;
        Log.Error($"Config '{key}' is not a version: '{entry.Value}'; keeping {held}");
        return held;
    }
}
