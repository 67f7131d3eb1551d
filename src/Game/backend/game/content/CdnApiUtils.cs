using System.Globalization;

namespace Game.Backend.Content;

/// <summary>Addresses of the manifest and content files, remote and in the preloaded copy.</summary>
public sealed class CdnApiUtils
{
    public const string Environment = "Prod";
    const string InitialProjectFolder = "Whiskerholt";

    readonly string _platform;
    string? _domain;
    string _projectFolder = InitialProjectFolder;

    public CdnApiUtils(ContentSettings settings)
    {
        _platform = settings.PlatformName;
        _domain = TrimDomain(settings.CdnBaseAddress);
        LocalEndPoint = Path.Combine(settings.PackageFolder, CdnUtils.Preload, _platform) + Path.DirectorySeparatorChar;
        CatPostersEndPoint = _domain == null ? null : _domain + "/" + InitialProjectFolder + "/CatPosters_Images/";
        _projectFolder = settings.ProjectFolder;
        RebuildEndPoint();
    }

    /// <summary>The remote base address; none without a delivery host.</summary>
    public string? CdnEndPoint { get; private set; }

    /// <summary>The folder of the preloaded copy.</summary>
    public string LocalEndPoint { get; }

    public string? CatPostersEndPoint { get; }

    public void InitUriUtils(string? domain, string projectFolder)
    {
        _domain = TrimDomain(domain);
        _projectFolder = projectFolder;
        RebuildEndPoint();
    }

    public string? GetEndPoint(bool local) => local ? LocalEndPoint : CdnEndPoint;

    /// <summary>
    /// "Manifest" + tag + ".json" under the end point; remote addresses carry a time stamp so that no
    /// cache answers an old manifest. None for the remote side without a host.
    /// </summary>
    public string? GetManifestUri(bool local, string customVersionTag)
    {
        var file = CdnUtils.ManifestName + customVersionTag + ".json";
        if (local)
            return ContentNames.ResolveInside(LocalEndPoint, "", file);
        if (CdnEndPoint == null)
            return null;
        return CdnEndPoint + Uri.EscapeDataString(file) + "?" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Path/Version/Name of an item, remote or in the preloaded copy; none when unsafe or without a host.</summary>
    public string? GetContentUri(IDownloadableManifestData data, bool local)
    {
        var version = data.Version.ToString(CultureInfo.InvariantCulture);
        var name = CdnUtils.FileNameFor(data.Name, data.ContentType);
        var folder = data.Path.Length == 0 ? version : data.Path + ContentNames.Separator + version;
        if (local)
            return ContentNames.ResolveInside(LocalEndPoint, folder, name);
        if (CdnEndPoint == null || !ContentNames.IsSafeFolder(folder) || !ContentNames.IsSafeFileName(name))
            return null;
        var segments = folder.Split(ContentNames.Separator).Select(Uri.EscapeDataString);
        return CdnEndPoint + string.Join("/", segments) + "/" + Uri.EscapeDataString(name);
    }

    public string? GetCatPostersUri() => CatPostersEndPoint;

    void RebuildEndPoint() =>
        CdnEndPoint = _domain == null ? null : _domain + "/" + _projectFolder + "/" + Environment + "/" + _platform + "/";

    static string? TrimDomain(string? domain) =>
        string.IsNullOrWhiteSpace(domain) ? null : domain.TrimEnd('/');
}
