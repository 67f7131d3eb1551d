/*
 * Makes the user attributes client from a credential; each call returns a new one.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>The player's user attributes.</summary>
public static class UserAttributes
{
    public static IUserAttributesApiClient Create(IApiCredential credential) => new UserAttributesApiClientService(credential);
}
