using ClientKit.Interfaces;

namespace ClientKit.Extensions.Http;

/// <summary>
/// Each client gets its own connection handler, disposed with it. Certificates get the platform's
/// standard validation: the kit installs no callback of its own. A redirect is never followed: the
/// address rule has checked only the address asked for, and a body (a login and password) must not
/// go on to another host; a 3xx comes back as an unsuccessful status.
/// </summary>
public sealed class ApiHttpClientFactory : IApiHttpClientFactory
{
    // The kit may use only the standard library, so it keeps the platform's rules in its own client: the address
    // rule (AddressRule), no redirect, and the reply cap (ReplyLimits).
#pragma warning disable RS0030
    public ApiHttpClient CreateClient(IInternetReachabilityProvider internetReachabilityProvider) =>
        new(new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true), internetReachabilityProvider);
#pragma warning restore RS0030
}
