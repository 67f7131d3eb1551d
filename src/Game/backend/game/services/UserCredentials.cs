using Game.Backend.Game.Utils;

namespace Game.Backend.Game.Data;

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
