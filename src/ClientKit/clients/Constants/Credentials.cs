namespace ClientKit.Constants;

/// <summary>What sign-up and token requests send for OAuth.</summary>
public static class Credentials
{
    public const string Scope = "openid client.user";
    public const string GrantType = "password";
}
