using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>Links, unlinks and force-deletes outside sign-in accounts; each success hands back the fresh access token.</summary>
public interface IProviderAccountApiClient
{
    Task<Result<string, ApiError>> LoginToAccountAsync(ChangeProviderAccountEditModel account, CancellationToken cancellationToken = default);

    Task<Result<string, ApiError>> LogoutFromAccountAsync(ProviderAccountType accountType, string providerId,
        CancellationToken cancellationToken = default);

    Task<Result<string, ApiError>> ForceDeleteAccountAsync(ProviderAccountType accountType, string providerId,
        CancellationToken cancellationToken = default);
}
