/*
 * Makes the mailbox client and its separate administration client; both take the same credential
 * type, and each call builds a new one.
 */
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>The mailbox and the mail localization upload.</summary>
public static class Inbox
{
    public static IInboxApiClient Create(IApiCredential credential) => new InboxApiClientService(credential);

    public static IInboxAdminApiClient CreateAdmin(IApiCredential credential) => new InboxAdminApiClientService(credential);
}
