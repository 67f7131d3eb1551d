using System.Net.NetworkInformation;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// Where content comes from and goes to. Without a delivery address the game plays from the installed
/// preloaded copy.
/// </summary>
public sealed record ContentSettings
{
    /// <summary>The delivery host of a build: none, so the game is complete offline.</summary>
    public const string? DefaultCdnBaseAddress = null;

    /// <summary>The settings the game's content service starts with; set before the services start.</summary>
    public static ContentSettings? Override { get; set; }

    /// <summary>Origin of the delivery host ("https://host" or "http://127.0.0.1:port"), no path.</summary>
    public string? CdnBaseAddress { get; init; } = DefaultCdnBaseAddress;

    /// <summary>The project folder on the delivery host.</summary>
    public string ProjectFolder { get; init; } = "ProjectTolvane";

    public const string DefaultPlatformName = "Desktop";

    /// <summary>The platform folder name in content addresses.</summary>
    public string PlatformName { get; init; } = DefaultPlatformName;

    /// <summary>The installed content folder (the data folder's "Content").</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The built-in content pack beside the executable; it holds "Preload/&lt;platform&gt;".</summary>
    public required string PackageFolder { get; init; }

    /// <summary>The app version the manifests' required version is checked against.</summary>
    public string AppVersion { get; init; } = DefaultAppVersion;

    public TimeSpan ManifestTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long a request may take to reach the host.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a download may go without receiving a byte before it is given up.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// How long the start waits for the host once the installed content can be played; after that the
    /// game starts and the update goes on beside it.
    /// </summary>
    public TimeSpan StartHostWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The largest manifest read from the host, and from the disk.</summary>
    public long MaxManifestBytes { get; init; } = DefaultMaxManifestBytes;

    public const long DefaultMaxManifestBytes = 4L * 1024 * 1024;

    /// <summary>The largest content file fetched; a manifest item above it fails the update.</summary>
    public long MaxItemBytes { get; init; } = DefaultMaxItemBytes;

    /// <summary>The largest content file fetched, and read from the disk.</summary>
    public const long DefaultMaxItemBytes = 64L * 1024 * 1024;

    /// <summary>Whether the machine has any network at all.</summary>
    public Func<bool> IsNetworkAvailable { get; init; } = NetworkInterface.GetIsNetworkAvailable;

    public static string DefaultAppVersion { get; } = FormatVersion(typeof(ContentSettings).Assembly.GetName().Version);

    /// <summary>The game's settings: the override when one is set, else the data and content folders.</summary>
    public static ContentSettings ForGame() => Override ?? new ContentSettings
    {
        ContentFolder = Path.Combine(GamePaths.DataDir, CdnUtils.ContentFolder),
        PackageFolder = GamePaths.ContentDir,
    };

    // The record's own text would show the host address with any password in it.
    public override string ToString() =>
        $"ContentSettings {{ CdnBaseAddress = {CdnUtils.ForLog(CdnBaseAddress)}, ContentFolder = {ContentFolder}, AppVersion = {AppVersion} }}";

    static string FormatVersion(Version? version) =>
        version == null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
}
