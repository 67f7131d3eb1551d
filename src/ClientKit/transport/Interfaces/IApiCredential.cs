using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>The one backend credential from which every client is made.</summary>
public interface IApiCredential
{
    Task<Result<SignUpViewModel, ApiError>> SignUpAsync(bool isTestUser, string? deviceId);

    Task<Result<TokenViewModel, ApiError>> AuthorizeAsync(string login, string password, bool isTestUser, string? deviceId, string? grantType = null);

    Task<Result<Extensions.Http.Void, ApiError>> DeleteUserAsync(string? appleRefreshToken = null);
}
