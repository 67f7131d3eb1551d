using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>The remote key/value configs of a build; they are read without the player's token.</summary>
public static class GameConfigs
{
    public static IGameConfigsApiClient Create(IApiCredential credential) => new GameConfigsApiClientService(credential);
}
