/*
 * Rebuilds the preload manifest from what lies on disk while carrying over what the files cannot
 * tell: app and general version, the new-user flag, variants and tags. Build reads the old
 * manifest, scans the folder through PackLayout, then turns each file found into a setup item and
 * from that a manifest item with size and hash. ToJson and Write put the result on disk. Problems
 * go into the shared Report, so callers look there as well as at a null result.
 */
using System.Text.Json;
using Game.Backend.Content;

namespace ContentTool;

/// <summary>Builds the preloaded copy's manifest from its files (size and SHA-256 of each), keeping the tags and variants the manifest already names.</summary>
public static class ManifestWriter
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static Manifest? ReadExisting(PackLayout layout, Report report)
    {
        if (!File.Exists(layout.ManifestPath))
            return null;
        try
        {
            // JSON that is just "null" also gives null here, with no error reported, so callers
            // see it as they see an absent manifest.
            return JsonSerializer.Deserialize<Manifest>(File.ReadAllText(layout.ManifestPath));
        }
        catch (JsonException e)
        {
            report.Error($"{layout.ManifestPath}: not a manifest: {e.Message}");
            return null;
        }
    }

    public static Manifest? Build(PackLayout layout, Report report)
    {
        var existing = ReadExisting(layout, report);
        // An absent manifest is no error, so a first build goes on with defaults. The test covers
        // errors already in the report before this call too.
        if (report.Errors.Count > 0)
            return null;
        var files = layout.ScanPreload(report);
        // A null or empty app version falls back to the default of a new CdnSetup, while the
        // general version falls back only when there is no old manifest.
        var setup = new CdnSetup
        {
            Domain = "",
            RequireAppVersion = existing?.RequiredAppVersion is { Length: > 0 } required ? required : new CdnSetup().RequireAppVersion,
            GeneralVersion = existing?.GeneralVersion ?? new CdnSetup().GeneralVersion,
            IsABTestOnlyForNewUser = existing?.IsABTestOnlyForNewUser ?? false,
        };
        var manifest = new Manifest
        {
            RequiredAppVersion = setup.RequireAppVersion,
            GeneralVersion = setup.GeneralVersion,
            IsABTestOnlyForNewUser = setup.IsABTestOnlyForNewUser,
            ConfigABTestManifestData = existing?.ConfigABTestManifestData ?? [],
            ServerABTestManifestData = existing?.ServerABTestManifestData ?? [],
        };
        foreach (var file in files)
        {
            // Version is left out of the match, so a file moved from version 3 to 4 under the same
            // path and name keeps its tag.
            var known = existing?.DownloadableManifestData?.Find(d => d != null && d.Name == file.Name && d.Path == file.Path);
            // DataName drops only the last extension: "a.template.pack" gives "a.template". The
            // scan lets through only names with a known suffix, so there is a dot to find.
            var data = new DownloadableSetupData
            {
                Name = file.Name,
                DataName = file.Name[..file.Name.LastIndexOf('.')],
                Content = file.FullPath,
                Path = file.Path,
                Tag = known?.Tag is { Length: > 0 } tag ? tag : file.DefaultTag,
                Version = file.Version,
                ContentType = file.ContentType,
                IsPreload = true,
            };
            setup.DownloadableSetupDatas.Add(data);
            manifest.DownloadableManifestData.Add(new DownloadableManifestData(data, file.Size, ContentHash.OfFile(file.FullPath)));
        }
        return manifest;
    }

    public static string ToJson(Manifest manifest) => JsonSerializer.Serialize(manifest, Indented) + "\n";

    public static void Write(PackLayout layout, Manifest manifest)
    {
        Directory.CreateDirectory(layout.PreloadFolder);
        // Writing beside the target and then moving over it keeps the old manifest whole if the
        // write fails. A leftover temp file would be reported by the next scan, as it lies outside
        // any version folder.
        var temp = layout.ManifestPath + ".tmp";
        File.WriteAllText(temp, ToJson(manifest));
        File.Move(temp, layout.ManifestPath, overwrite: true);
    }
}
