using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Makes the provider account client from the kit's credential.</summary>
public static class ProviderAccounts
{
    public static IProviderAccountApiClient Create(IApiCredential credential) => new ProviderAccountApiClient(credential);
}

/// <summary>Makes the guild chat client; it is handed the credential itself, since it needs the token service too.</summary>
public static class TwoWay
{
    public static ISocketApiClient CreateSocket(IApiCredential credential) =>
        new WebSocketApiClient(credential as IApiCredentialExtended
            ?? throw new ArgumentException("The credential was not made by Credentials.Create.", nameof(credential)));
}
