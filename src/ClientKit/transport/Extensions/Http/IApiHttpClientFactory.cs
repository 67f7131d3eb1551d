using ClientKit.Interfaces;

namespace ClientKit.Extensions.Http;

/// <summary>Makes the kit's HTTP clients.</summary>
public interface IApiHttpClientFactory
{
    ApiHttpClient CreateClient(IInternetReachabilityProvider internetReachabilityProvider);
}
