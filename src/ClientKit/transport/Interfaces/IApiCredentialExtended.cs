namespace ClientKit.Interfaces;

/// <summary>What clients read of a credential: the address map, the token service, the shared pipeline.</summary>
public interface IApiCredentialExtended
{
    IApiMapProvider ApiMapProvider { get; }
    IAuthService AuthService { get; }
    IRequestService RequestService { get; }
}
