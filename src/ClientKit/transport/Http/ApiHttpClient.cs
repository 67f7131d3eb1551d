using System.Net.Http.Headers;
using System.Net.Sockets;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Interfaces;

namespace ClientKit.Extensions.Http;

/// <summary>
/// Sends a builder over one underlying HTTP client, one send at a time, and turns every outcome into
/// a result; the task never faults. Authorization goes on each request message, never on the
/// client's defaults, so a request that asked for no credential carries none.
/// </summary>
public sealed class ApiHttpClient : IDisposable
{
    private readonly SemaphoreSlim _semaphore = new(1, 1);
    private readonly IInternetReachabilityProvider _internetReachabilityProvider;

    public ApiHttpClient(HttpClient httpClient, IInternetReachabilityProvider internetReachabilityProvider)
    {
        HttpClient = httpClient ?? throw new ArgumentNullException(nameof(httpClient));
        _internetReachabilityProvider = internetReachabilityProvider ?? throw new ArgumentNullException(nameof(internetReachabilityProvider));
    }

    public HttpClient HttpClient { get; }

    public async Task<Result<HttpResponseMessage, HttpResponseError>> SendRequestAsync(
        ApiRequestBuilder requestBuilder, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(requestBuilder);
        if (!_internetReachabilityProvider.HasInternet())
            return Fail(CustomHttpErrorCodes.SocketError, new HttpRequestException());

        try
        {
            await _semaphore.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException e)
        {
            return Fail(CustomHttpErrorCodes.OperationCancelledError, e);
        }

        HttpRequestMessage? message = null;
        try
        {
            message = requestBuilder.Build();
            AddressRule.Check(message.RequestUri);
            if (requestBuilder.IsBearerToken)
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", requestBuilder.GetToken());
            if (requestBuilder.IsBasicAuth)
                message.Headers.Authorization = new AuthenticationHeaderValue("Basic", requestBuilder.GetBasicAuth());

            var response = await HttpClient.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancellationToken)
                .ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                return Result<HttpResponseMessage, HttpResponseError>.CreateSuccess(response);

            using (response)
            {
                var body = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
                return Result<HttpResponseMessage, HttpResponseError>.CreateFailure(
                    new HttpResponseError { Code = (int)response.StatusCode, Content = body });
            }
        }
        catch (OperationCanceledException e)
        {
            return Fail(CustomHttpErrorCodes.OperationCancelledError, e);
        }
        catch (SocketException e)
        {
            return Fail(CustomHttpErrorCodes.SocketError, e);
        }
        catch (HttpRequestException e)
        {
            return Fail(CustomHttpErrorCodes.SocketError, e);
        }
        catch (Exception e)
        {
            return Fail(CustomHttpErrorCodes.GenericError, e);
        }
        finally
        {
            // The builder's body may be sent again (the resend after a 401): keep it out of the disposal.
            if (message != null)
            {
                message.Content = null;
                message.Dispose();
            }
            _semaphore.Release();
        }
    }

    public void Dispose()
    {
        _semaphore.Dispose();
        HttpClient.Dispose();
    }

    private static Result<HttpResponseMessage, HttpResponseError> Fail(int code, Exception e) =>
        Result<HttpResponseMessage, HttpResponseError>.CreateFailure(
            new HttpResponseError { Code = code, Error = ApiResponseExtensions.ExceptionToString(e) });
}

/// <summary>Makes the kit's HTTP clients.</summary>
public interface IApiHttpClientFactory
{
    ApiHttpClient CreateClient(IInternetReachabilityProvider internetReachabilityProvider);
}

/// <summary>
/// Each client gets its own connection handler, disposed with it. Certificates get the platform's
/// standard validation: the kit installs no callback of its own.
/// </summary>
public sealed class ApiHttpClientFactory : IApiHttpClientFactory
{
    public ApiHttpClient CreateClient(IInternetReachabilityProvider internetReachabilityProvider) =>
        new(new HttpClient(new SocketsHttpHandler(), disposeHandler: true), internetReachabilityProvider);
}

public static class ApiHttpClientExtensions
{
    private static readonly Lazy<ApiHttpClientFactory> Factory = new(() => new ApiHttpClientFactory());

    /// <summary>The one shared factory, made the first time it is asked for.</summary>
    public static IApiHttpClientFactory GetApiHttpClientFactory() => Factory.Value;
}
