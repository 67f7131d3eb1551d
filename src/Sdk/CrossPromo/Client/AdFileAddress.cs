using Platform;

namespace Velmora.CrossPromo;

/// <summary>
/// Which ad files may be fetched: https from the build's allowed hosts (or a loopback host, for local servers), and
/// "content:" keys that name a file of the built-in house ads in the content pack.
/// </summary>
public static class AdFileAddress
{
    public const string ContentScheme = "content:";
    public const string ContentFolder = "CrossPromo";

    public static bool IsContentKey(string? url) => url != null && url.StartsWith(ContentScheme, StringComparison.Ordinal);

    /// <summary>The pack file a "content:" key names, or null when it names none (or leaves the folder).</summary>
    public static string? ResolveContentKey(string url)
    {
        if (!IsContentKey(url))
            return null;
        var relative = url[ContentScheme.Length..];
        var folder = Path.Combine(TextResources.Folder, ContentFolder);
        try
        {
            var path = GamePaths.PathInside(folder, relative);
            return File.Exists(path) ? path : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static bool IsRemoteAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && string.IsNullOrEmpty(uri.UserInfo)
        && ((uri.Scheme == Uri.UriSchemeHttps && UrlOpener.IsHostAllowed(uri.Host))
            || (uri.IsLoopback && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)));
}
