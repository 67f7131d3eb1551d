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
        HttpResponseMessage? response = null;
        // The client's time-out bounds the reply's body too, which is read here, not by the client.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        if (HttpClient.Timeout != Timeout.InfiniteTimeSpan) deadline.CancelAfter(HttpClient.Timeout);
        try
        {
            message = requestBuilder.Build();
            AddressRule.Check(message.RequestUri);
            if (requestBuilder.IsBearerToken)
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", requestBuilder.GetToken());
            if (requestBuilder.IsBasicAuth)
                message.Headers.Authorization = new AuthenticationHeaderValue("Basic", requestBuilder.GetBasicAuth());

            response = await HttpClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var cap = requestBuilder.MaxReplyBytes ?? ReplyLimits.MaxReplyBytes;
            var buffered = await ReadCappedAsync(response.Content, cap, deadline.Token).ConfigureAwait(false);
            var received = response.Content;
            response.Content = buffered;
            received.Dispose();
            if (response.IsSuccessStatusCode)
            {
                var success = Result<HttpResponseMessage, HttpResponseError>.CreateSuccess(response);
                response = null;
                return success;
            }

            var body = await buffered.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            return Result<HttpResponseMessage, HttpResponseError>.CreateFailure(
                new HttpResponseError { Code = (int)response.StatusCode, Content = SecretMask.Scrub(body, requestBuilder.Secrets()) });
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
        catch (IOException e)
        {
            // The connection was cut while the body came.
            return Fail(CustomHttpErrorCodes.SocketError, e);
        }
        catch (Exception e)
        {
            return Fail(CustomHttpErrorCodes.GenericError, e);
        }
        finally
        {
            // A reply not handed on goes now, and with it any connection still sending one.
            response?.Dispose();
            // The builder's body may be sent again (the resend after a 401): keep it out of the disposal.
            if (message != null)
            {
                message.Content = null;
                message.Dispose();
            }
            _semaphore.Release();
        }
    }

    /// <summary>
    /// The body, at most <paramref name="cap"/> bytes, in memory; one that announces or delivers more
    /// fails at once, holding no more than the cap.
    /// </summary>
    private static async Task<HttpContent> ReadCappedAsync(HttpContent content, long cap, CancellationToken cancellationToken)
    {
        if (content.Headers.ContentLength is { } announced && announced > cap)
            throw new InvalidDataException(TooLarge(cap));
        using var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        await using (var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false))
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > cap) throw new InvalidDataException(TooLarge(cap));
                kept.Write(chunk, 0, read);
            }
        }
        var buffered = new ByteArrayContent(kept.ToArray());
        foreach (var header in content.Headers)
        {
            if (header.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)) continue;
            buffered.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }
        return buffered;
    }

    private static string TooLarge(long cap) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "The reply is larger than {0} bytes; nothing of it was read.", cap);

    public void Dispose()
    {
        _semaphore.Dispose();
        HttpClient.Dispose();
    }

    private static Result<HttpResponseMessage, HttpResponseError> Fail(int code, Exception e) =>
        Result<HttpResponseMessage, HttpResponseError>.CreateFailure(
            new HttpResponseError { Code = code, Error = ApiResponseExtensions.ExceptionToString(e) });
}
