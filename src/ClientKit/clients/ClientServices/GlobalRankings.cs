using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Can be made as an object too; its constructor does nothing.</summary>
public sealed class GlobalRankings
{
    public static IGlobalRankingsApiClient Create(IApiCredential credential) => new GlobalRankingsApiClientService(credential);
}
