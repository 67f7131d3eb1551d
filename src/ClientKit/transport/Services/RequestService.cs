using ClientKit.ClientServices;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Takes the token, logs, sends through its own HTTP client, resends once after a 401 with a fresh
/// token, and decodes the reply. Every transport or decoding failure comes back as a result.
/// </summary>
public sealed class RequestService : IRequestService, IDisposable
{
    private readonly ApiHttpClient _apiHttpClient;
    private readonly IAuthService? _authService;

    public RequestService(IAuthService? authService, IInternetReachabilityProvider internetReachabilityProvider)
    {
        ArgumentNullException.ThrowIfNull(internetReachabilityProvider);
        _authService = authService;
        _apiHttpClient = ApiHttpClientExtensions.GetApiHttpClientFactory().CreateClient(internetReachabilityProvider);
    }

    public async Task<string?> GetTokenAsync()
    {
        var auth = _authService ?? throw new InvalidOperationException("This pipeline has no token service.");
        var result = await auth.GetTokenAsync(CancellationToken.None).ConfigureAwait(false);
        return result.UnwrapOrDefault()?.AccessToken;
    }

    public async Task<Result<TResponse, HttpResponseError>> RequestAsync<TResponse>(
        ApiRequestBuilder requestBuilder, bool needAuth, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(requestBuilder);
        var result = await SendRequestAsync<TResponse>(requestBuilder, needAuth, cancellationToken).ConfigureAwait(false);
        if (result is Failure<TResponse, HttpResponseError> { Error.Code: 401 } && needAuth && _authService != null)
        {
            // The refused token must not ride on the one resend: drop it so a fresh one is fetched.
            await _authService.InvalidateTokenAsync().ConfigureAwait(false);
            result = await SendRequestAsync<TResponse>(requestBuilder, true, cancellationToken).ConfigureAwait(false);
        }
        return result switch
        {
            Success<TResponse, HttpResponseError> or Failure<TResponse, HttpResponseError> => result,
            _ => throw new ArgumentOutOfRangeException("response"),
        };
    }

    public void Dispose() => _apiHttpClient.Dispose();

    private async Task<Result<TResponse, HttpResponseError>> SendRequestAsync<TResponse>(
        ApiRequestBuilder requestBuilder, bool needAuth, CancellationToken cancellationToken)
    {
        if (needAuth)
        {
            var auth = _authService ?? throw new InvalidOperationException("This pipeline has no token service.");
            var tokenResult = await auth.GetTokenAsync(cancellationToken).ConfigureAwait(false);
            switch (tokenResult)
            {
                case Failure<TokenViewModel, HttpResponseError> f:
                    PrintError(requestBuilder, true, f.Error);
                    return Result<TResponse, HttpResponseError>.CreateFailure(f.Error);
                case Success<TokenViewModel, HttpResponseError> s:
                    requestBuilder.SetToken(s.Value?.AccessToken);
                    break;
                default:
                    Logging.Logger.LogCritical("SendRequestAsync: " +
                        ApiResponseExtensions.ExceptionToString(new ArgumentOutOfRangeException("tokenResult")));
                    break;
            }
        }

        Logging.Logger.LogRequest(requestBuilder);
        var sent = await _apiHttpClient.SendRequestAsync(requestBuilder, cancellationToken).ConfigureAwait(false);
        switch (sent)
        {
            case Failure<HttpResponseMessage, HttpResponseError> f when f.Error != null && requestBuilder.IsExpectedStatus(f.Error.Code):
                // An answer the caller expects ("there is none"): no error entry, no crash-report line.
                Logging.Logger.LogResponse(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Response expected: {0}: {1}",
                    requestBuilder.GetLogUrl(), f.Error.Code));
                return Result<TResponse, HttpResponseError>.CreateFailure(f.Error);
            case Failure<HttpResponseMessage, HttpResponseError> f:
                PrintError(requestBuilder, needAuth, f.Error);
                return Result<TResponse, HttpResponseError>.CreateFailure(f.Error);
            case Success<HttpResponseMessage, HttpResponseError> s:
                using (s.Value)
                {
                    return await Decode<TResponse>(requestBuilder, needAuth, s, cancellationToken).ConfigureAwait(false);
                }
            default:
                return Result<TResponse, HttpResponseError>.CreateFailure(new HttpResponseError
                {
                    Code = CustomHttpErrorCodes.GenericError,
                    Error = ApiResponseExtensions.ExceptionToString(new ArgumentOutOfRangeException("response")),
                });
        }
    }

    private static async Task<Result<TResponse, HttpResponseError>> Decode<TResponse>(
        ApiRequestBuilder requestBuilder, bool needAuth, Success<HttpResponseMessage, HttpResponseError> reply,
        CancellationToken cancellationToken)
    {
        var status = (int)reply.Value!.StatusCode;
        if (status == 204 || typeof(TResponse) == typeof(EmptyResponse))
            return Result<TResponse, HttpResponseError>.CreateSuccess(default);

        var result = await reply.DeserializeResponseAsync<TResponse>(null, cancellationToken).ConfigureAwait(false);
        switch (result)
        {
            case Failure<TResponse, HttpResponseError> f:
                PrintError(requestBuilder, needAuth, f.Error);
                return result;
            case Success<TResponse, HttpResponseError>:
                Logging.Logger.LogResponse(status, requestBuilder.GetLogUrl(), result, requestBuilder.Secrets());
                return result;
            default:
                return Result<TResponse, HttpResponseError>.CreateFailure(new HttpResponseError
                {
                    Code = CustomHttpErrorCodes.GenericError,
                    Error = ApiResponseExtensions.ExceptionToString(new ArgumentOutOfRangeException("model")),
                });
        }
    }

    private static void PrintError(ApiRequestBuilder requestBuilder, bool needAuth, HttpResponseError? error)
    {
        var nl = Environment.NewLine;
        var message = "Request error:" + nl
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Request: {0}{1}", requestBuilder, nl)
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, "NeedAuth = {0}{1}", needAuth, nl)
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error = {0}", error);
        Logging.Logger.LogError(message, new HttpRequestContext { Request = requestBuilder, NeedAuth = needAuth, Error = error });
    }
}
