/*
 * Makes the users client from a credential, new on each call.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

public static class Users
{
    public static IUsersApiClient Create(IApiCredential credential) => new UsersApiClientService(credential);
}
