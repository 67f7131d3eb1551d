namespace Game.Backend.Game.Data;

/// <summary>Where a sign-up or login attempt stands.</summary>
public enum AuthState
{
    Default = 0,
    Authorizing = 1,
    Authorized = 2,
    AuthorizationFailed = 3,
}
