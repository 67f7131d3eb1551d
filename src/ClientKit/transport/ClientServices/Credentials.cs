using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Enums;
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Makes the kit's one credential; every client is made from it.</summary>
public static class Credentials
{
    /// <summary>
    /// A new credential with its own address map request (started at once), token service, token
    /// cache and pipeline. Set the kit log up before this.
    /// </summary>
    public static IApiCredential Create(ApplicationType application, Platform platform, Version version,
        IInternetReachabilityProvider internetReachabilityProvider, ApiEnvironment environment, ApiMapViewModel? defaultApiMap,
        bool isFirstLaunch) =>
        new ApiCredentialService(application, platform, version, isFirstLaunch, internetReachabilityProvider, environment, defaultApiMap);
}
