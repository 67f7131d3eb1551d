using System.Diagnostics;

namespace Platform;

/// <summary>
/// The one way the game opens a web page outside itself: absolute https addresses on the allowed hosts only, handed
/// to the desktop's opener as its single argument, never through a shell. Store links of the phone stores become
/// their https pages first. Anything else is refused and logged.
/// </summary>
public static class UrlOpener
{
    public const string GooglePlayHost = "play.google.com";
    public const string SamsungStoreHost = "galaxystore.samsung.com";

    private static readonly HashSet<string> Hosts = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();

    /// <summary>What actually starts the browser; tests put a recorder here.</summary>
    public static Func<Uri, bool> Launcher { get; set; } = LaunchBrowser;

    /// <summary>The hosts the build allows; set once the shipped configuration is read.</summary>
    public static void AllowHosts(IEnumerable<string>? hosts)
    {
        lock (Gate)
        {
            Hosts.Clear();
            foreach (var host in hosts ?? [])
                if (!string.IsNullOrWhiteSpace(host))
                    Hosts.Add(host.Trim());
        }
    }

    public static bool IsHostAllowed(string? host)
    {
        if (string.IsNullOrEmpty(host))
            return false;
        lock (Gate)
            return Hosts.Contains(host);
    }

    /// <summary>The https address the link stands for, or null when it may not be opened.</summary>
    public static Uri? Resolve(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return null;
        uri = MapStoreLink(uri);
        if (uri == null || uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo) || !IsHostAllowed(uri.Host))
            return null;
        return uri;
    }

    /// <summary>Opens the page; false (and a log line) when the address is refused or no opener ran.</summary>
    public static bool Open(string? url)
    {
        var uri = Resolve(url);
        if (uri == null)
        {
            Log.Warning("Refused to open a link: " + Shown(url));
            return false;
        }
        try
        {
            return Launcher(uri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open a link: " + e.Message);
            return false;
        }
    }

    // "market://details?id=x" and "samsungapps://ProductDetail/x" are phone store links; the desktop opens the stores' pages.
    private static Uri? MapStoreLink(Uri uri)
    {
        if (uri.Scheme.Equals("market", StringComparison.OrdinalIgnoreCase))
            return new UriBuilder(Uri.UriSchemeHttps, GooglePlayHost) { Path = "/store/apps/details", Query = uri.Query.TrimStart('?') }.Uri;
        if (uri.Scheme.Equals("samsungapps", StringComparison.OrdinalIgnoreCase))
        {
            var rest = (uri.Host + uri.AbsolutePath).TrimStart('/');
            const string prefix = "ProductDetail/";
            var id = rest.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? rest[prefix.Length..] : rest;
            if (string.IsNullOrEmpty(id))
                return null;
            return new UriBuilder(Uri.UriSchemeHttps, SamsungStoreHost) { Path = "/detail/" + Uri.EscapeDataString(id), Query = uri.Query.TrimStart('?') }.Uri;
        }
        return uri;
    }

    private static string Shown(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "an empty address";
        return Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) ? uri.Scheme + "://" + uri.Host : "a relative address";
    }

    private static bool LaunchBrowser(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process != null;
    }
}
