using ClientKit.Domain.Identity.Enums;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Analytics;
using Game.Backend.Game.Utils;
using Game.Economy.Rewards;
using Platform;

namespace Game.Backend.Game.Data;

/// <summary>Where a sign-up or login attempt stands.</summary>
public enum AuthState
{
    Default = 0,
    Authorizing = 1,
    Authorized = 2,
    AuthorizationFailed = 3,
}

/// <summary>Which external account a provider identifier belongs to.</summary>
public enum ProviderAccountType
{
    None = 0,
    Google = 1,
    Apple = 2,
    Facebook = 3,
    AppleSignIn = 4,
}

/// <summary>The backend's fixed settings of this build, and the version reminder's preference.</summary>
public sealed class BackendApiSettings
{
    public const ApplicationType ApplicationType = ClientKit.Domain.Identity.Enums.ApplicationType.Tolvane;
    public const ClientKit.Domain.Identity.Enums.Platform Platform = ClientKit.Domain.Identity.Enums.Platform.Android;

    /// <summary>The running app's version text.</summary>
    public static string Version { get; } = AppVersionService.RunningVersion;

    public static ApiEnvironment ApiEnvironment { get; } = ApiEnvironment.Production;

    /// <summary>The kit's log level: warnings and worse, everything in a --debug run.</summary>
    public static ApiLogLevel LogLevel => GameHost.Current?.Options.Debug == true ? ApiLogLevel.Debug : ApiLogLevel.Warning;

    /// <summary>Least seconds between periodic cloud synchronisations.</summary>
    public static float SyncProgressTimeout { get; } = 300;

    /// <summary>Seconds before a failed sign-in is tried again.</summary>
    public static int ReconnectTimeoutSec { get; } = 60;

    public static bool IsTestUser { get; } = false;

    /// <summary>This installation's id (a GUID made once per data folder); none until the backend started.</summary>
    public static string? DeviceId { get; internal set; }

    /// <summary>The key the remote-config requests carry; a setting, agreed with the backend.</summary>
    public static string ConfigsSecurityKey { get; set; } = "Tw7Rk2Lp9Q";

    /// <summary>The last version the reminder showed.</summary>
    public StringPreferenceWrapper LastShowedVersionReminder { get; } = new("LastShowedVersionReminderKey");

    public void Clear()
    {
    }
}

/// <summary>
/// The player's backend identity, each value bound to its preference key and written through on
/// change. The password (and an Apple refresh token) live in the platform's credential store, never
/// in the preferences file.
/// </summary>
public sealed class UserCredentials
{
    public const string SdkVersionText = "1.7.1";

    public UserCredentials()
    {
        if (string.IsNullOrWhiteSpace(InstallationId.Value))
            InstallationId.Value = Guid.NewGuid().ToString("D");
    }

    public StringPreferenceWrapper InstallationId { get; } = new("InstallationIdKey");
    public Int64PreferenceWrapper UserId { get; } = new("UserIdKey");
    public StringPreferenceWrapper Login { get; } = new("LoginKey");
    public StringPreferenceWrapper Password { get; } = StringPreferenceWrapper.Secret("PasswordKey");
    public StringPreferenceWrapper GoogleAppleId { get; } = new("GoogleAppleIdKey");
    public StringPreferenceWrapper AppleSignInId { get; } = new("AppleSignInIdKey");
    public StringPreferenceWrapper AppleRefreshToken { get; } = StringPreferenceWrapper.Secret("AppleRefreshToken");
    public StringPreferenceWrapper FacebookId { get; } = new("FacebookIdKey");
    public BooleanPreferenceWrapper IsBackendFullyEnabled { get; } = new("IsBackendFullyEnabledKey", false);
    public BooleanPreferenceWrapper IsTestUser { get; } = new("IsTestUserKey", false);
    public BooleanPreferenceWrapper HadFirstLaunch { get; } = new("HadFirstLaunchKey", false);
    public BooleanPreferenceWrapper IsAccountRejectedByUser { get; } = new("IsAccountRejectedByUserKey", false);

    /// <summary>The backend's app version from the last login; "0.0.0.0" before one.</summary>
    public string AppVersion { get; set; } = "0.0.0.0";

    public string SdkVersion => SdkVersionText;

    public bool IsUserExist => !string.IsNullOrWhiteSpace(Login.Value);

    public StringPreferenceWrapper GetProviderPreference(ProviderAccountType accountType) => accountType switch
    {
        ProviderAccountType.Google or ProviderAccountType.Apple => GoogleAppleId,
        ProviderAccountType.Facebook => FacebookId,
        ProviderAccountType.AppleSignIn => AppleSignInId,
        _ => throw new ArgumentOutOfRangeException(nameof(accountType), accountType, null),
    };

    public string? GetProviderId(ProviderAccountType type) => GetProviderPreference(type).Value;

    public void SetProviderId(ProviderAccountType type, string? id) => GetProviderPreference(type).Value = id;

    public bool IsUserLoggedIn(ProviderAccountType type) => !string.IsNullOrWhiteSpace(GetProviderId(type));

    /// <summary>Forgets the account; the installation id and the first-launch flag stay.</summary>
    public void Clear()
    {
        UserId.Clear();
        Login.Clear();
        Password.Clear();
        GoogleAppleId.Clear();
        AppleSignInId.Clear();
        FacebookId.Clear();
        IsTestUser.Clear();
        IsBackendFullyEnabled.Clear();
        AppleRefreshToken.Clear();
        IsAccountRejectedByUser.Clear();
    }
}

/// <summary>
/// Design-time settings of the backend tools; nothing in the running game reads them. It carries no
/// back-office login or password: an operator signs in with their own.
/// </summary>
public sealed class BackendSetup
{
    private IApiCredential? _backofficeAuth;

    public ApiEnvironment Environment { get; set; } = ApiEnvironment.Development;
    public int ReconnectTimeout { get; set; } = 15;
    public string? GoogleId { get; set; }
    public string? AppleId { get; set; }
    public string? FacebookId { get; set; }
    public RewardArray Reward { get; set; } = new();

    public bool IsAuthorized => _backofficeAuth != null;

    public IApiCredential? GetBackofficeAuth() => _backofficeAuth;

    public void SetAuthResult<T>(IApiCredential credential, Result<T, ApiError>? authResult)
    {
        _backofficeAuth = null;
        switch (authResult)
        {
            case Failure<T, ApiError> failure:
                failure.Error?.LogApiError();
                break;
            case Success<T, ApiError>:
                _backofficeAuth = credential;
                Log.Info("Login succeeded");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(authResult));
        }
    }
}
