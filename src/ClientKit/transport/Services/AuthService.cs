using ClientKit.ClientServices;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.EditModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Keeps the player's credentials and the access token. A granted token is cached for 29 minutes;
/// a failed token request is never kept: it reaches the requests that waited on it, and the next
/// request asks again. Tokens live in memory only.
/// </summary>
public sealed class AuthService : IAuthService, IDisposable
{
    public static readonly TimeSpan TokenExpirationTime = TimeSpan.FromMinutes(29);

    private readonly SemaphoreSlim _semaphore = new(1, 1);
    private readonly ApplicationType _applicationType;
    private readonly Platform _platform;
    private readonly Version _version;
    private readonly IApiMapProvider _apiMapProvider;
    private readonly ApiHttpClient _apiHttpClient;
    private readonly TimeProvider _clock;
    private ApiRequestBuilder? _requestTokenBuilder;
    private string? _login;
    private string? _password;
    private string? _grantType;
    private string? _deviceId;
    private bool _isTestUser;
    private Result<TokenViewModel, HttpResponseError>? _tokenResult;
    private DateTime _expirationTime;

    // Token requests finished so far, and the last one's failure, so callers that waited on a failed
    // request get its answer instead of each asking again.
    private long _requestsDone;
    private long _failedRequest;
    private Result<TokenViewModel, HttpResponseError>? _lastFailure;

    public AuthService(ApplicationType applicationType, Platform platform, Version version, IApiMapProvider apiMapProvider,
        IInternetReachabilityProvider internetReachabilityProvider, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(version);
        ArgumentNullException.ThrowIfNull(apiMapProvider);
        ArgumentNullException.ThrowIfNull(internetReachabilityProvider);
        _applicationType = applicationType;
        _platform = platform;
        _version = version;
        _apiMapProvider = apiMapProvider;
        _clock = clock ?? TimeProvider.System;
        _apiHttpClient = ApiHttpClientExtensions.GetApiHttpClientFactory().CreateClient(internetReachabilityProvider);
    }

    public async Task<Result<TokenViewModel, HttpResponseError>?> SetCredentialsAsync(string login, string password, bool isTestUser,
        bool forceRequestToken, string? deviceId = null, string? grantType = null)
    {
        _login = login;
        _password = password;
        _deviceId = deviceId;
        _isTestUser = isTestUser;
        _grantType = grantType;
        _requestTokenBuilder = null;
        if (!forceRequestToken) return _tokenResult;
        await InvalidateTokenAsync().ConfigureAwait(false);
        return await GetTokenAsync(CancellationToken.None).ConfigureAwait(false);
    }

    public async Task SetTokenAsync(TokenViewModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        await _semaphore.WaitAsync().ConfigureAwait(false);
        try
        {
            _tokenResult = Result<TokenViewModel, HttpResponseError>.CreateSuccess(model);
            _expirationTime = Now + TokenExpirationTime;
            _lastFailure = null;
        }
        finally
        {
            _semaphore.Release();
        }
    }

    public async Task InvalidateTokenAsync()
    {
        await _semaphore.WaitAsync().ConfigureAwait(false);
        try
        {
            _tokenResult = null;
            _lastFailure = null;
        }
        finally
        {
            _semaphore.Release();
        }
    }

    public async Task<Result<TokenViewModel, HttpResponseError>> GetTokenAsync(CancellationToken cancellationToken = default)
    {
        var seen = Interlocked.Read(ref _requestsDone);
        try
        {
            await _semaphore.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException e)
        {
            return Fail(CustomHttpErrorCodes.OperationCancelledError, e);
        }

        try
        {
            if (_tokenResult is Success<TokenViewModel, HttpResponseError> && Now < _expirationTime) return _tokenResult;
            if (_lastFailure != null && _failedRequest > seen) return _lastFailure;

            Result<TokenViewModel, HttpResponseError> result;
            try
            {
                result = await RequestTokenAsync(cancellationToken).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                result = Fail(CustomHttpErrorCodes.GenericError, e);
            }

            var done = Interlocked.Increment(ref _requestsDone);
            if (result is Success<TokenViewModel, HttpResponseError>)
            {
                _tokenResult = result;
                _expirationTime = Now + TokenExpirationTime;
                _lastFailure = null;
            }
            else
            {
                _tokenResult = null;
                // One caller's cancellation is its own; other failures answer those who waited.
                if (result.Error?.Code != CustomHttpErrorCodes.OperationCancelledError)
                {
                    _lastFailure = result;
                    _failedRequest = done;
                }
            }
            return result;
        }
        catch (OperationCanceledException e)
        {
            return Fail(CustomHttpErrorCodes.OperationCancelledError, e);
        }
        finally
        {
            _semaphore.Release();
        }
    }

    public void Dispose()
    {
        _semaphore.Dispose();
        _apiHttpClient.Dispose();
    }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    private async Task<Result<TokenViewModel, HttpResponseError>> RequestTokenAsync(CancellationToken cancellationToken)
    {
        try
        {
            var builder = _requestTokenBuilder ??= await CreateRequestTokenBuilder().ConfigureAwait(false);
            Logging.Logger.LogRequest(builder);
            var sent = await _apiHttpClient.SendRequestAsync(builder, cancellationToken).ConfigureAwait(false);
            if (sent is Failure<HttpResponseMessage, HttpResponseError> failure)
                return Result<TokenViewModel, HttpResponseError>.CreateFailure(failure.Error);
            var reply = (Success<HttpResponseMessage, HttpResponseError>)sent;
            using (reply.Value)
            {
                var token = await reply.DeserializeResponseAsync<TokenViewModel>(null, cancellationToken).ConfigureAwait(false);
                switch (token)
                {
                    case Failure<TokenViewModel, HttpResponseError>:
                        return token;
                    case Success<TokenViewModel, HttpResponseError>:
                        Logging.Logger.LogResponse((int)reply.Value!.StatusCode, builder.GetLogUrl(), token, builder.Secrets());
                        return token;
                    default:
                        throw new ArgumentOutOfRangeException("token");
                }
            }
        }
        catch (OperationCanceledException e)
        {
            return Fail(CustomHttpErrorCodes.OperationCancelledError, e);
        }
        catch (Exception e)
        {
            return Fail(CustomHttpErrorCodes.GenericError, e);
        }
    }

    private async Task<ApiRequestBuilder> CreateRequestTokenBuilder()
    {
        var identity = await _apiMapProvider.GetIdentityAsync().ConfigureAwait(false);
        return ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, UriExtensions.BuildUri(identity, Constants.Endpoints.Token))
            .WithFormUrlEncodedContentModel(new RequestTokenModel
            {
                Grant_Type = _grantType ?? Constants.Credentials.GrantType,
                Login = _login,
                Password = _password,
                Scope = Constants.Credentials.Scope,
                ApplicationType = _applicationType,
                Platform = _platform,
                Version = _version.ToString(),
                DeviceId = _deviceId,
                IsTestUser = _isTestUser,
            });
    }

    private static Result<TokenViewModel, HttpResponseError> Fail(int code, Exception e) =>
        Result<TokenViewModel, HttpResponseError>.CreateFailure(new HttpResponseError { Code = code, Error = ApiResponseExtensions.ExceptionToString(e) });
}
