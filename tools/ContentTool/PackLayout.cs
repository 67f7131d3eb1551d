/*
 * Maps a pack root and platform to paths, and turns the preload folder into a list of PackFile
 * records. ScanPreload takes path, version and name from each file's place in the tree and the
 * content type from its suffix through ContentTypeOf. A file that fails a test is reported and
 * left out, and the scan goes on, so one run shows the problems of many files. ManifestWriter and
 * PreloadCheck both work from this list.
 */
using System.Globalization;
using Game.Backend.Content;

namespace ContentTool;

/// <summary>
/// The folders of the content pack. The preloaded copy lies in "Preload/&lt;platform&gt;" as
/// "Manifest.json" and "&lt;Path&gt;/&lt;Version&gt;/&lt;Name&gt;" files.
/// </summary>
public sealed class PackLayout(string root, string platform)
{
    public const string DefaultPlatform = "Desktop";
    public const string ManifestFile = "Manifest.json";

    public string Root { get; } = root;
    public string Platform { get; } = platform;
    public string PreloadFolder => Path.Combine(Root, CdnUtils.Preload, Platform);
    public string ManifestPath => Path.Combine(PreloadFolder, ManifestFile);
    public string ResourcesFolder => Path.Combine(Root, "Resources");

    /// <summary>One file of the preloaded copy, as found on disk.</summary>
    public sealed record PackFile(string FullPath, string Path, int Version, string Name, CdnContentType ContentType, long Size)
    {
        /// <summary>The tag an item gets unless the manifest says otherwise: a template's location id, else "Economy".</summary>
        public string DefaultTag => ContentType == CdnContentType.Template ? Name[..^TemplateSuffix.Length] : "Economy";
    }

    /// <summary>
    /// Suffixes include their leading dot, and DefaultTag cuts this one off whole:
    /// "Harbor.template.pack" gets the tag "Harbor".
    /// </summary>
    public const string TemplateSuffix = ".template.pack";
    public const string EconomySuffix = ".asset.pack";
    public const string TextSuffix = ".json";

    /// <summary>
    /// Matching is case-sensitive and needs at least one character before the suffix, so "a.json"
    /// is Text while ".json" and "a.JSON" give null.
    /// </summary>
    public static CdnContentType? ContentTypeOf(string name) =>
        name.EndsWith(TemplateSuffix, StringComparison.Ordinal) && name.Length > TemplateSuffix.Length ? CdnContentType.Template :
        name.EndsWith(EconomySuffix, StringComparison.Ordinal) && name.Length > EconomySuffix.Length ? CdnContentType.Economy :
        name.EndsWith(TextSuffix, StringComparison.Ordinal) && name.Length > TextSuffix.Length ? CdnContentType.Text :
        null;

    /// <summary>Every content file of the preloaded copy; misplaced files are reported.</summary>
    public List<PackFile> ScanPreload(Report report)
    {
        var files = new List<PackFile>();
        if (!Directory.Exists(PreloadFolder))
        {
            report.Error("no preloaded copy at " + PreloadFolder);
            return files;
        }
        // Directory enumeration promises no order; the ordinal sort gives the built manifest the
        // same item order on each machine.
        foreach (var full in Directory.EnumerateFiles(PreloadFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes on each platform let the split below work and keep the stored Path
            // the same.
            var relative = System.IO.Path.GetRelativePath(PreloadFolder, full).Replace('\\', '/');
            if (relative == ManifestFile)
                continue;
            // The last two parts are version and name, and the rest is the folder, which may be
            // nested: "a/b/3/x.json" gives folder "a/b", version 3, name "x.json". Fewer than
            // three parts would leave no folder.
            var parts = relative.Split('/');
            if (parts.Length < 3)
            {
                report.Error($"{relative}: content files lie at <Path>/<Version>/<Name>");
                continue;
            }
            var name = parts[^1];
            var folder = string.Join('/', parts[..^2]);
            // NumberStyles.None takes digits only, so "-1", "+2" and " 3" are refused, as is a
            // number too large for an int.
            if (!int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
            {
                report.Error($"{relative}: '{parts[^2]}' is not a version number");
                continue;
            }
            if (!ContentNames.IsSafeFolder(folder) || !ContentNames.IsSafeFileName(name))
            {
                report.Error($"{relative}: not a plain relative name");
                continue;
            }
            if (ContentTypeOf(name) is not { } type)
            {
                report.Error($"{relative}: a content file ends in {TemplateSuffix}, {EconomySuffix} or {TextSuffix}");
                continue;
            }
            files.Add(new PackFile(full, folder, version, name, type, new FileInfo(full).Length));
        }

        // Names must be unique across folders and versions alike, so "a/1/x.json" and "b/1/x.json"
        // clash. The clashing files stay in the returned list; only the report tells of them.
        foreach (var group in files.GroupBy(f => f.Name, StringComparer.Ordinal).Where(g => g.Count() > 1))
            report.Error($"{group.Key}: more than one file of this name ({string.Join(", ", group.Select(f => f.Path + "/" + f.Version))}); names are unique and the preloaded copy holds one version of each");
        return files;
    }
}
