using System.Net.NetworkInformation;
using ClientKit.ClientServices;
using ClientKit.Interfaces;
using Game.Backend.Game.Data;
using Game.Backend.Game.Utils;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Switches the backend on: only when the game config enables it and a backend address is set. It
/// loads the stored identity, sets the kit's log up, makes the one kit credential and announces it
/// with <see cref="EventApiSdkInitialized"/>, which every other backend service waits for.
/// </summary>
[ServiceInfo(-1)]
[Requires(typeof(GameConfigService), typeof(ProgressStorageService), typeof(GameTimeService))]
public sealed class ApiService : Service, Analytics.IPlayerIdentity
{
    private GameConfigService? _gameConfigService;
    private ProgressStorageService? _progressStorageService;
    private InternetReachabilityProvider? _internetReachabilityProvider;
    private BackendApiSettings? _backendApiSettings;
    private UserCredentials? _userCredentials;
    private IApiCredential? _apiCredential;
    private GameTimeService? _gameTimeService;
    private Uri? _address;

    /// <summary>True once the kit credential exists.</summary>
    public bool IsApiEnabled => _apiCredential != null;

    public string? UserId => _userCredentials?.Login.Value;

    /// <summary>The stored login (the player's public backend id); none while the backend is off or before the first sign-up.</summary>
    public string? Login => _userCredentials?.Login.Value;

    public string? GoogleAppleId => _userCredentials?.GoogleAppleId.Value;
    public string? AppleSignInId => _userCredentials?.AppleSignInId.Value;
    public string? FacebookId => _userCredentials?.FacebookId.Value;

    public string Version => (_userCredentials?.AppVersion ?? "0.0.0.0") + "_" + UserCredentials.SdkVersionText;

    public IInternetReachabilityProvider? InternetReachabilityProvider => _internetReachabilityProvider;

    /// <summary>The stored identity; none while the backend is off.</summary>
    public UserCredentials? StoredCredentials => _userCredentials;

    public override void Init()
    {
        base.Init();
        _gameConfigService = Get.Service<GameConfigService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _gameTimeService = Get.Service<GameTimeService>();

        var enabled = _gameConfigService.IsBackendApiEnabled();
        Log.Info(StringUtils.AddColorTag(string.Format(System.Globalization.CultureInfo.InvariantCulture, "IsBackendApiEnabled = {0}", enabled), "00FFFF"));
        if (!enabled) return;
        if (BackendConnection.Address is not { } address)
        {
            Log.Info("No backend address is set (TIDEWELL_BACKEND_URL): the game plays offline and sends nothing.");
            return;
        }

        // The records are made only for a backend that will be used: an offline game touches no credential.
        _internetReachabilityProvider = new InternetReachabilityProvider();
        _backendApiSettings = new BackendApiSettings();
        try
        {
            _userCredentials = new UserCredentials();
        }
        catch (IOException e)
        {
            // Better offline for this run than a sign-up that would replace the account.
            Log.Error("The stored backend account cannot be read (" + e.Message + "): the game plays offline.");
            return;
        }
        _address = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri : null;
        BackendApiSettings.DeviceId = _userCredentials.InstallationId.Value;

        if (!_userCredentials.IsBackendFullyEnabled.Value && IsRegisteredADayAgo())
            _userCredentials.IsBackendFullyEnabled.Value = true;

        try
        {
            InitializeSdk(address);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Log.Error("The backend could not be set up (" + e.Message + "): the game plays offline.");
            return;
        }
        _userCredentials.HadFirstLaunch.Value = true;
        _gameTimeService.OnRealTimeSecond += Update;
        // The settings window's id line shows the login from now on.
        Analytics.PlayerIdentity.Current = this;
    }

    // Writes that were made off the main thread are on the store before the quit saves it.
    public override void OnAppQuit() => PreferenceWrites.Drain();

    /// <summary>Forgets the stored account.</summary>
    public void DeleteUser() => _userCredentials?.Clear();

    private bool IsRegisteredADayAgo()
    {
        var progress = _progressStorageService!.ProgressData;
        if (!progress.ActionEventUnixTime.TryGetValue(ProgressStorageService.RegistrationDayKey, out var registered))
        {
            // A saved game from before the registration day was kept counts from this start.
            registered = WallClock.UnixSeconds;
            progress.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey] = registered;
            _progressStorageService.SaveProgress(true);
        }
        return TimeSpan.FromSeconds(WallClock.UnixSeconds - registered).TotalDays >= 1;
    }

    private void InitializeSdk(string address)
    {
        Logging.SetLogger(new BackendApiLogger());
        Logging.SetLogLevel(BackendApiSettings.LogLevel);
        Log.Info(StringUtils.AddColorTag("API Environment: " + BackendApiSettings.ApiEnvironment, "00FFFF"));
        _apiCredential = Credentials.Create(BackendApiSettings.ApplicationType, BackendApiSettings.Platform, System.Version.Parse(BackendApiSettings.Version),
            _internetReachabilityProvider!, BackendApiSettings.ApiEnvironment, BackendConnection.MapOf(address), !_userCredentials!.HadFirstLaunch.Value);
        Publish(new EventApiSdkInitialized
        {
            ApiCredential = _apiCredential, BackendApiSettings = _backendApiSettings!, UserCredentials = _userCredentials,
        });
    }

    private void Update(TimeSpan _) => _internetReachabilityProvider?.SetStatus(HasNetwork());

    // A backend on this machine is reachable without any network.
    private bool HasNetwork()
    {
        if (_address?.IsLoopback == true) return true;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }
}
