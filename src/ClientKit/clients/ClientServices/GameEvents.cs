/*
 * Makes the two game event clients, player and administration, from the same kind of credential;
 * each call builds a new one.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Game event clients; the calendar upload for administration.</summary>
public static class GameEvents
{
    public static IGameEventsApiClient Create(IApiCredential credential) => new GameEventsApiClientService(credential);

    public static IGameEventsAdminApiClient CreateAdmin(IApiCredential credential) => new GameEventsAdminApiClientService(credential);
}
