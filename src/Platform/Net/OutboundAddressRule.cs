namespace Platform;

/// <summary>
/// Where the game and the SDK may send a request: https anywhere, plain http only to a loopback host (a local
/// server), so nothing travels in clear over a network. The backend kit keeps the same rule on its own.
/// </summary>
public static class OutboundAddressRule
{
    public static bool IsAllowed(Uri? uri) =>
        uri is { IsAbsoluteUri: true } && !string.IsNullOrEmpty(uri.Host)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The address as a log may show it: scheme and host only, since a query or a path may carry a token.</summary>
    public static string Shown(Uri? uri) => uri is { IsAbsoluteUri: true } ? uri.Scheme + "://" + uri.Host : "a relative address";
}

/// <summary>A request the address rule refused: nothing was sent.</summary>
public sealed class RefusedAddressException(Uri? uri)
    : HttpRequestException($"Refused to send to {OutboundAddressRule.Shown(uri)}: only https, or http on a loopback host.")
{
    public Uri? Address { get; } = uri;
}
