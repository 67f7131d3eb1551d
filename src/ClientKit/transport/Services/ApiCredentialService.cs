using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.EditModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// The credential the game holds: it owns the address map provider, the token service and the
/// pipeline every client shares, and offers sign-up, login and user deletion.
/// </summary>
public sealed class ApiCredentialService : IApiCredential, IApiCredentialExtended, IDisposable
{
    private readonly ApplicationType _applicationType;
    private readonly Platform _platform;
    private readonly Version _version;
    private readonly bool _isFirstLaunch;
    private readonly IInternetReachabilityProvider _internetReachabilityProvider;
    private readonly ApiMapProvider _apiMapProvider;
    private readonly AuthService _authService;
    private readonly RequestService _requestService;

    public ApiCredentialService(ApplicationType application, Platform platform, Version version, bool isFirstLaunch,
        IInternetReachabilityProvider internetReachabilityProvider, ApiEnvironment environment, ApiMapViewModel? defaultApiMap,
        TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(version);
        ArgumentNullException.ThrowIfNull(internetReachabilityProvider);
        _applicationType = application;
        _platform = platform;
        _version = version;
        _isFirstLaunch = isFirstLaunch;
        _internetReachabilityProvider = internetReachabilityProvider;
        _apiMapProvider = new ApiMapProvider(internetReachabilityProvider, environment, defaultApiMap);
        _authService = new AuthService(application, platform, version, _apiMapProvider, internetReachabilityProvider, clock);
        _requestService = new RequestService(_authService, internetReachabilityProvider);
    }

    public IApiMapProvider ApiMapProvider => _apiMapProvider;

    public IAuthService AuthService => _authService;

    public IRequestService RequestService => _requestService;

    /// <summary>Signs a new user up; on success the user is logged in without a token request.</summary>
    public async Task<Result<SignUpViewModel, ApiError>> SignUpAsync(bool isTestUser, string? deviceId)
    {
        var identity = await _apiMapProvider.GetIdentityAsync().ConfigureAwait(false);
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, UriExtensions.BuildUri(identity, Constants.Endpoints.SignUp))
            .WithFormUrlEncodedContentModel(new SignUpEditModel
            {
                Scope = Constants.Credentials.Scope,
                ApplicationType = _applicationType,
                Platform = _platform,
                Version = _version.ToString(),
                DeviceId = deviceId,
                IsTestUser = isTestUser,
                IsFirstLaunch = _isFirstLaunch,
            });
        var result = await _requestService.RequestAsync<SignUpViewModel>(builder, false).ConfigureAwait(false);
        if (result is Success<SignUpViewModel, HttpResponseError> { Value: { } v })
        {
            await _authService.SetCredentialsAsync(v.Login!, v.Password!, isTestUser, false).ConfigureAwait(false);
            await _authService.SetTokenAsync(new TokenViewModel
            {
                AccessToken = v.AccessToken,
                EncodedUserId = v.EncodedUserId,
                AppVersion = v.AppVersion,
                IsTestUser = v.IsTestUser,
            }).ConfigureAwait(false);
        }
        return result.PipeToSdkResponse();
    }

    public async Task<Result<TokenViewModel, ApiError>> AuthorizeAsync(string login, string password, bool isTestUser, string? deviceId,
        string? grantType = null)
    {
        var result = await _authService.SetCredentialsAsync(login, password, isTestUser, true, deviceId, grantType).ConfigureAwait(false);
        return result!.PipeToSdkResponse();
    }

    public async Task<Result<Extensions.Http.Void, ApiError>> DeleteUserAsync(string? appleRefreshToken = null)
    {
        var identity = await _apiMapProvider.GetIdentityAsync().ConfigureAwait(false);
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, UriExtensions.BuildUri(identity, Constants.Endpoints.Delete))
            .WithFormUrlEncodedContentModel(new DeleteUserModel { AppleRefreshToken = appleRefreshToken });
        var result = await _requestService.RequestAsync<EmptyResponse>(builder, true).ConfigureAwait(false);
        return result.PipeToSdkResponse();
    }

    public void Dispose()
    {
        _requestService.Dispose();
        _authService.Dispose();
        _apiMapProvider.Dispose();
    }
}
