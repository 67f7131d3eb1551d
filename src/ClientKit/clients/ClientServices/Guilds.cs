/*
 * Splits the guild API over four separate clients, each built new from the credential passed in,
 * so a caller makes just the ones it needs.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Guild missions, the guild shop and the guild economy uploads.</summary>
public static class Guilds
{
    public static IGuildsApiClient Create(IApiCredential credential) => new GuildsApiClientService(credential);

    public static IGuildMissionsApiClient CreateMissions(IApiCredential credential) => new GuildMissionsApiClientService(credential);

    public static IGuildShopApiClient CreateShop(IApiCredential credential) => new GuildShopApiClientService(credential);

    /// <summary>
    /// Returns the general guild administration client, not one limited to missions.
    /// </summary>
    public static IGuildAdminApiClient CreateMissionsAdmin(IApiCredential credential) => new GuildAdminApiClientService(credential);
}
