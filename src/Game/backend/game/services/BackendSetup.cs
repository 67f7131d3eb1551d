using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Utils;
using Game.Core.Save;
using Platform;

namespace Game.Backend.Game.Data;

/// <summary>
/// Design-time settings of the backend tools; nothing in the running game reads them. It carries no
/// back-office login or password: an operator signs in with their own.
/// </summary>
public sealed class BackendSetup
{
    private IApiCredential? _backofficeAuth;

    public ApiEnvironment Environment { get; set; } = ApiEnvironment.Development;
    public int ReconnectTimeout { get; set; } = 15;
    public string? GoogleId { get; set; }
    public string? AppleId { get; set; }
    public string? FacebookId { get; set; }
    public RewardArray Reward { get; set; } = new();

    public bool IsAuthorized => _backofficeAuth != null;

    public IApiCredential? GetBackofficeAuth() => _backofficeAuth;

    public void SetAuthResult<T>(IApiCredential credential, Result<T, ApiError>? authResult)
    {
        _backofficeAuth = null;
        switch (authResult)
        {
            case Failure<T, ApiError> failure:
                failure.Error?.LogApiError();
                break;
            case Success<T, ApiError>:
                _backofficeAuth = credential;
                Log.Info("Login succeeded");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(authResult));
        }
    }
}
