using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>The game server's clock, version state and promo codes.</summary>
public static class Generic
{
    public static IGenericApiClient Create(IApiCredential credential) => new GenericApiClientService(credential);
}
