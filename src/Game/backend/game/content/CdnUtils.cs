using System.Globalization;

namespace Game.Backend.Content;

/// <summary>Names, extensions and installed paths of delivered content.</summary>
public static class CdnUtils
{
    public const string Preload = "Preload";
    public const string ManifestName = "Manifest";
    public const string ContentFolder = "Content";
    public const string IsUseLocalFilesKey = "IsUseLocalFiles";
    public const string TempPrefix = ".temp";

    /// <summary>The platform folder name in content addresses.</summary>
    public static string GetCurrentPlatform() => ContentSettings.DefaultPlatformName;

    public static string GetExtensionByContentType(CdnContentType type) => type switch
    {
        CdnContentType.Template or CdnContentType.Economy => "pack",
        CdnContentType.Text => "json",
        _ => throw new ArgumentException("Can't find " + type),
    };

    public static bool IsKnownContentType(CdnContentType type) =>
        type is CdnContentType.Template or CdnContentType.Economy or CdnContentType.Text;

    /// <summary>The file name with its last extension replaced by the kind's extension.</summary>
    public static string FileNameFor(string fileName, CdnContentType type) =>
        Path.ChangeExtension(fileName, GetExtensionByContentType(type));

    /// <summary>
    /// Where an item lives under the content folder (with ".temp" appended while it downloads).
    /// Throws when the names would leave the folder; manifests drop such items on reading.
    /// </summary>
    public static string InstalledPath(string contentFolder, string fileName, string customFolder, CdnContentType contentType, bool temp)
    {
        var path = ContentNames.ResolveInside(contentFolder, customFolder, FileNameFor(fileName, contentType))
            ?? throw new InvalidOperationException($"CDN: unsafe content path '{customFolder}/{fileName}'");
        return temp ? path + TempPrefix : path;
    }

    /// <summary>The local manifest file in the content folder.</summary>
    public static string LocalManifestPath(string contentFolder) =>
        InstalledPath(contentFolder, ManifestName, "", CdnContentType.Text, false);

    public static string GetStringSizeFromBytes(long byteCount)
    {
        var kb = byteCount / 1024f;
        var mb = kb / 1024f;
        return mb > 1
            ? mb.ToString("F2", CultureInfo.InvariantCulture) + "Mb."
            : kb.ToString("F2", CultureInfo.InvariantCulture) + "Kb.";
    }

    /// <summary>An address as it may be logged: without the user name and password it may carry.</summary>
    public static string ForLog(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Authority.Length > 0)
            return uri.UserInfo.Length > 0 ? new UriBuilder(uri) { UserName = "", Password = "" }.Uri.AbsoluteUri : address;
        // Not a well-formed address: still never show what stands before an "@" of its authority.
        var start = address.IndexOf("://", StringComparison.Ordinal);
        start = start < 0 ? 0 : start + 3;
        var end = address.IndexOf('/', start);
        if (end < 0)
            end = address.Length;
        var at = end > start ? address.LastIndexOf('@', end - 1, end - start) : -1;
        return at >= start ? address[..start] + address[(at + 1)..] : address;
    }

    /// <summary>Yellow, the colour of the content receivers' log lines.</summary>
    internal static string Yellow(string text) => "<color=#FFEB04FF>" + text + "</color>";
}
