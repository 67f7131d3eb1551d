/*
 * Offers one factory method per game. The three return unrelated declared types, so the caller
 * chooses the game by choosing the method, and no argument selects it at run time.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>The per-game progress clients.</summary>
public static class Progress
{
    public static ITolvaneProgressApiClient CreateTolvane(IApiCredential credential) => new TolvaneProgressApiClientService(credential);

    public static ILanternburyProgressApiClient CreateLanternbury(IApiCredential credential) => new LanternburyProgressApiClientService(credential);

    public static IWhiskerholtProgressApiClient CreateWhiskerholt(IApiCredential credential) => new WhiskerholtProgressApiClientService(credential);
}
