using Platform;

namespace Velmora.Utility;

/// <summary>
/// Where the SDK may download from: https anywhere, plain http only from a loopback host, the same rule the game's
/// backend client keeps.
/// </summary>
public static class DownloadAddressRule
{
    public static bool IsAllowed(Uri? uri) => OutboundAddressRule.IsAllowed(uri);

    /// <summary>The refusal, naming scheme and host only (an address may carry a token in its query).</summary>
    public static string Refusal(Uri? uri) => $"Refused to download from {OutboundAddressRule.Shown(uri)}: only https, or http on a loopback host.";

    /// <summary>An address for the log: without its query, which may carry a token.</summary>
    public static string Shown(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "a relative address";
}
