/*
 * Makes the coins client from a credential, new on each call.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

public static class Coins
{
    public static ICoinsApiClient Create(IApiCredential credential) => new CoinsApiClientService(credential);
}
