/*
 * Compares the preload folder with its manifest in both directions and reports each mismatch,
 * usually with the command that rewrites the manifest. Run needs a readable manifest and stops
 * without one. It then checks the manifest on its own, parses each scanned file as JSON, matches
 * files to items, and last looks for items that have no file. Nothing on disk is changed.
 */
using System.Text.Json;
using Game.Backend.Content;

namespace ContentTool;

/// <summary>The preloaded copy: safe names, parseable files, and a manifest that matches the files.</summary>
public sealed class PreloadCheck : IContentCheck
{
    public void Run(PackLayout layout, Report report)
    {
        var manifest = ManifestWriter.ReadExisting(layout, report);
        if (manifest == null)
        {
            // ReadExisting has already reported a manifest it could not parse, so the missing-file
            // message is added only while the report holds no errors.
            if (report.Errors.Count == 0)
                report.Error($"{layout.ManifestPath} is missing; write it with: dotnet run --project tools/ContentTool -- write-manifest {layout.Root}");
            return;
        }

        CheckManifest(manifest, report);

        var files = layout.ScanPreload(report);
        foreach (var file in files)
        {
            report.Checked++;
            try
            {
                // The packs are JSON as well as the .json files, so each scanned file is parsed
                // whatever its type. The parsed document is thrown away; only a JsonException
                // matters.
                using var stream = File.OpenRead(file.FullPath);
                using var _ = JsonDocument.Parse(stream);
            }
            catch (JsonException e)
            {
                report.Error($"{file.Path}/{file.Version}/{file.Name}: not JSON: {e.Message}");
            }
        }

        // Null items were reported by CheckManifest and are dropped here so that the lookups below
        // can read their members.
        var listed = manifest.DownloadableManifestData?.Where(d => d != null).ToList() ?? [];
        foreach (var file in files)
        {
            // The tests form one chain, so a file gets at most one message here. Comparing
            // version, size and type first means the file is hashed only when those agree, and
            // case is ignored because hex digits may be written either way.
            var item = listed.Find(d => d.Name == file.Name && d.Path == file.Path);
            if (item == null)
                report.Error($"{file.Path}/{file.Version}/{file.Name} is not in the manifest; {Rewrite(layout)}");
            else if (item.Version != file.Version || item.Size != file.Size || item.ContentType != file.ContentType)
                report.Error($"{file.Path}/{file.Name}: the manifest says version {item.Version}, {item.Size} bytes, {item.ContentType}; the file is version {file.Version}, {file.Size} bytes, {file.ContentType}; {Rewrite(layout)}");
            else if (item.Sha256 == null)
                report.Error($"{file.Path}/{file.Name}: the manifest gives no SHA-256; {Rewrite(layout)}");
            else if (!string.Equals(item.Sha256, ContentHash.OfFile(file.FullPath), StringComparison.OrdinalIgnoreCase))
                report.Error($"{file.Path}/{file.Name}: the file's SHA-256 is not the one in the manifest; {Rewrite(layout)}");
            else if (string.IsNullOrEmpty(item.Tag))
                report.Error($"{file.Path}/{file.Name}: no tag; the game asks for \"Economy\" and for location ids");
        }
        foreach (var item in listed)
        {
            // Version is not compared, since a differing version was already reported from the
            // file's side.
            if (!files.Exists(f => f.Name == item.Name && f.Path == item.Path))
                report.Error($"the manifest lists {item.Path}/{item.Version}/{item.Name}, which is not in the preloaded copy; {Rewrite(layout)}");
        }
        // The manifest itself counts as one checked thing: five files give six.
        report.Checked++;
    }

    /// <summary>
    /// Looks only at the manifest's own values, not at the disk. A null list counts as empty.
    /// </summary>
    static void CheckManifest(Manifest manifest, Report report)
    {
        try
        {
            // Called only to see whether the version parses; the comparison's result is dropped,
            // and a FormatException means it does not.
            Game.Core.Save.Utils.CompareVersion(manifest.RequiredAppVersion ?? "", "0");
        }
        catch (FormatException)
        {
            report.Error($"RequiredAppVersion '{manifest.RequiredAppVersion}' is not a dotted version");
        }
        if (manifest.GeneralVersion < 0)
            report.Error("GeneralVersion is negative");

        // Base items and both kinds of variant go through the same tests, so they are joined as
        // one sequence. The nullable cast admits that JSON can put null inside a list.
        var all = (manifest.DownloadableManifestData ?? []).Cast<DownloadableManifestData?>()
            .Concat(manifest.ConfigABTestManifestData ?? [])
            .Concat(manifest.ServerABTestManifestData ?? []);
        foreach (var item in all)
        {
            if (item == null)
            {
                report.Error("the manifest has an empty item");
                continue;
            }
            if (!ContentNames.IsSafeFolder(item.Path) || !ContentNames.IsSafeFileName(item.Name))
                report.Error($"manifest item '{item.Path}' / '{item.Name}': not a plain relative name");
            if (!CdnUtils.IsKnownContentType(item.ContentType))
                report.Error($"manifest item '{item.Name}': unknown content type {(int)item.ContentType}");
            if (!ContentHash.TryNormalize(item.Sha256, out _))
                report.Error($"manifest item '{item.Name}': '{item.Sha256}' is not a SHA-256");
        }
        // A variant stands in for a base item, so FindBaseItem must find one for it. Null variants
        // were reported above.
        foreach (var variant in (manifest.ConfigABTestManifestData ?? []).Cast<DownloadableManifestData>().Concat(manifest.ServerABTestManifestData ?? []))
        {
            if (variant != null && manifest.FindBaseItem(variant) == null)
                report.Error($"variant '{variant.Path}/{variant.Name}' names no item of the manifest");
        }
    }

    static string Rewrite(PackLayout layout) => $"run: dotnet run --project tools/ContentTool -- write-manifest {layout.Root}";
}
