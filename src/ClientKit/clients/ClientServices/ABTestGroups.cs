/*
 * Makes the A/B test groups client, a new one on each call.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

public static class ABTestGroups
{
    public static IABTestGroupsApiClient Create(IApiCredential credential) => new ABTestGroupsApiClientService(credential);
}
