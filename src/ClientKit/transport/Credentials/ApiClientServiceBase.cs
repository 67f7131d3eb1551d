using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Base of every REST client: the credential's address map provider and shared pipeline. A client
/// keeps no reference to the credential itself.
/// </summary>
public abstract class ApiClientServiceBase
{
    protected ApiClientServiceBase(IApiCredential credential)
    {
        var extended = credential as IApiCredentialExtended
            ?? throw new ArgumentException("The credential was not made by Credentials.Create.", nameof(credential));
        ApiMapProvider = extended.ApiMapProvider;
        RequestService = extended.RequestService;
    }

    public IApiMapProvider ApiMapProvider { get; }

    public IRequestService RequestService { get; }
}
