using System.Net;

namespace Platform;

/// <summary>How a client made by <see cref="HttpClients.Create"/> behaves; the defaults suit a small JSON service.</summary>
public sealed record HttpClientOptions
{
    /// <summary>
    /// How many redirects a request without a body follows, each checked against the address rule before it is
    /// sent. 0 (the default) follows none: a 3xx comes back as it came.
    /// </summary>
    public int MaxRedirects { get; init; }

    /// <summary>The whole request, body included when the client reads it; infinite leaves the bound to the caller.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(100);

    /// <summary>How long reaching the host may take.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest body the client buffers itself (a read of the whole reply at once).</summary>
    public long MaxBufferedReplyBytes { get; init; } = HttpReplies.DefaultMaxBytes;

    public DecompressionMethods Decompression { get; init; } = DecompressionMethods.None;
}

/// <summary>
/// The one way the game and the SDK make an HTTP client. Every request and every redirect it follows is checked
/// against <see cref="OutboundAddressRule"/> before anything is sent; a request with a body is never sent on by a
/// redirect (the 3xx comes back to the caller), so a body such as advertising identifiers goes only where it was
/// addressed; the client itself buffers no reply larger than its cap. The backend kit, which may use only the
/// standard library, keeps the same rules in its own client.
/// </summary>
public static class HttpClients
{
    public static HttpClient Create(HttpClientOptions? options = null)
    {
        options ??= new HttpClientOptions();
        ArgumentOutOfRangeException.ThrowIfNegative(options.MaxRedirects);
#pragma warning disable RS0030 // the factory itself: every other client is made here
        var sockets = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = options.ConnectTimeout,
            AutomaticDecompression = options.Decompression,
        };
        return new HttpClient(new CheckedRedirectHandler(sockets, options.MaxRedirects), disposeHandler: true)
        {
            Timeout = options.Timeout,
            MaxResponseContentBufferSize = options.MaxBufferedReplyBytes,
        };
#pragma warning restore RS0030
    }
}

/// <summary>Checks each address before it is sent and follows the redirects of body-less requests itself.</summary>
internal sealed class CheckedRedirectHandler(HttpMessageHandler inner, int maxRedirects) : DelegatingHandler(inner)
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (!OutboundAddressRule.IsAllowed(request.RequestUri))
            throw new RefusedAddressException(request.RequestUri);
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        var current = request;
        for (var hops = 0; hops < maxRedirects && request.Content == null; hops++)
        {
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
                break;
            var target = location.IsAbsoluteUri ? location : new Uri(current.RequestUri!, location);
            if (!OutboundAddressRule.IsAllowed(target))
            {
                Log.Warning("Did not follow a redirect to " + OutboundAddressRule.Shown(target) + ": only https, or http on a loopback host.");
                break;
            }
            var next = Follow(current, target, response.StatusCode);
            response.Dispose();
            if (!ReferenceEquals(current, request))
                current.Dispose();
            current = next;
            response = await base.SendAsync(next, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // The same request, body-less, at the new address; its credentials stay with the origin they were meant for.
    private static HttpRequestMessage Follow(HttpRequestMessage from, Uri target, HttpStatusCode status)
    {
        var method = status == HttpStatusCode.SeeOther && from.Method != HttpMethod.Head ? HttpMethod.Get : from.Method;
        var next = new HttpRequestMessage(method, target) { Version = from.Version, VersionPolicy = from.VersionPolicy };
        var sameOrigin = Uri.Compare(from.RequestUri, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        foreach (var header in from.Headers)
        {
            if (!sameOrigin && (header.Key.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || header.Key.Equals("Cookie", StringComparison.OrdinalIgnoreCase)))
                continue;
            next.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }
        return next;
    }
}
