using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Makes the provider account client from the kit's credential.</summary>
public static class ProviderAccounts
{
    public static IProviderAccountApiClient Create(IApiCredential credential) => new ProviderAccountApiClient(credential);
}
