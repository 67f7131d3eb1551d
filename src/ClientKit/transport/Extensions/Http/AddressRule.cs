namespace ClientKit.Extensions.Http;

/// <summary>
/// Where the kit may send: https (wss for the chat socket) anywhere, plain http (ws) only to a
/// loopback host, so a player's token never travels in clear over a network.
/// </summary>
public static class AddressRule
{
    public static bool IsAllowed(string? address, bool socket = false) =>
        System.Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsAllowed(uri, socket);

    public static bool IsAllowed(System.Uri uri, bool socket = false)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri || string.IsNullOrEmpty(uri.Host)) return false;
        var (secure, plain) = socket ? ("wss", "ws") : ("https", "http");
        if (uri.Scheme == secure) return true;
        return uri.Scheme == plain && uri.IsLoopback;
    }

    /// <summary>Throws for an address the kit must not send to; the text names scheme and host only.</summary>
    internal static void Check(System.Uri? uri)
    {
        if (uri != null && IsAllowed(uri)) return;
        var shown = uri is { IsAbsoluteUri: true } ? uri.Scheme + "://" + uri.Host : "a relative address";
        throw new InvalidOperationException($"Refused to send to {shown}: only https, or http on a loopback host.");
    }
}
