/*
 * Makes the analytics client over the given credential, new on each call.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

public static class Analytics
{
    public static IAnalyticsApiClient Create(IApiCredential credential) => new AnalyticsApiClientService(credential);
}
