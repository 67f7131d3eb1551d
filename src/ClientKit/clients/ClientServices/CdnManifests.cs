using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>
/// Whether downloaded content must be reloaded, and the manifest upload; the game itself makes none.
/// Can be made as an object too; its constructor does nothing.
/// </summary>
public sealed class CdnManifests
{
    public static ICdnManifestsApiClient Create(IApiCredential credential) => new CdnManifestsApiClientService(credential);
}
