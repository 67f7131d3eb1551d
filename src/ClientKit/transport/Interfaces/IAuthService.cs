using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>Holds the player's credentials and hands the current access token to the pipeline.</summary>
public interface IAuthService
{
    Task<Result<TokenViewModel, HttpResponseError>?> SetCredentialsAsync(
        string login, string password, bool isTestUser, bool forceRequestToken, string? deviceId = null, string? grantType = null);

    Task SetTokenAsync(TokenViewModel model);

    Task<Result<TokenViewModel, HttpResponseError>> GetTokenAsync(CancellationToken cancellationToken = default);

    Task InvalidateTokenAsync();
}
