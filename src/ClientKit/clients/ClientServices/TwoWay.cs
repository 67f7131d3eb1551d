using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Makes the guild chat client; it is handed the credential itself, since it needs the token service too.</summary>
public static class TwoWay
{
    public static ISocketApiClient CreateSocket(IApiCredential credential) =>
        new WebSocketApiClient(credential as IApiCredentialExtended
            ?? throw new ArgumentException("The credential was not made by Credentials.Create.", nameof(credential)));
}
