using System.Text.Json;
using Platform;

namespace Game.Backend.Content;

/// <summary>Reading and writing manifests; every read drops the items whose names are not safe.</summary>
public static class ManifestJson
{
    static readonly JsonSerializerOptions Compact = new();
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string Write(Manifest manifest, bool indented = false) =>
        JsonSerializer.Serialize(manifest, indented ? Indented : Compact);

    /// <summary>Reads the shipped manifest once and keeps nothing: the JSON reader learns the manifest's
    /// types on the calling core (the start does it on another), not in the start's first read.</summary>
    public static void WarmUpJson()
    {
        var path = Path.Combine(GamePaths.ContentDir, CdnUtils.Preload, ContentSettings.DefaultPlatformName, "Manifest.json");
        if (AtomicFile.TryReadAllText(path, ContentSettings.DefaultMaxManifestBytes, out var text))
            _ = JsonSerializer.Deserialize<Manifest>(text, Compact);
    }

    /// <summary>Reads the manifest file at <paramref name="path"/> (at most the largest a manifest may be); null as <see cref="Read"/>.</summary>
    /// <exception cref="FileNotFoundException">There is no manifest there.</exception>
    public static Manifest? ReadFile(string path) => Read(AtomicFile.ReadAllText(path, ContentSettings.DefaultMaxManifestBytes), path);

    /// <summary>Decodes a manifest text; null for an empty text or JSON null. Throws on broken JSON.</summary>
    public static Manifest? Read(string text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var manifest = JsonSerializer.Deserialize<Manifest>(text, Compact);
        if (manifest == null)
            return null;
        Sanitize(manifest, source);
        return manifest;
    }

    /// <summary>Fills absent members with their defaults and drops items that must not be used.</summary>
    public static void Sanitize(Manifest manifest, string source)
    {
        manifest.RequiredAppVersion ??= "";
        manifest.DownloadableManifestData ??= [];
        manifest.ConfigABTestManifestData ??= [];
        manifest.ServerABTestManifestData ??= [];
        Filter(manifest.DownloadableManifestData, source);
        Filter(manifest.ConfigABTestManifestData, source);
        Filter(manifest.ServerABTestManifestData, source);
        foreach (var item in manifest.ConfigABTestManifestData)
            item.GroupsId ??= "";
    }

    static void Filter<T>(List<T> items, string source) where T : DownloadableManifestData
    {
        items.RemoveAll(item =>
        {
            if (item == null)
                return true;
            item.Path ??= "";
            item.Tag ??= "";
            if (!ContentNames.IsSafeFolder(item.Path) || !ContentNames.IsSafeFileName(item.Name))
            {
                Log.Warning($"CDN: rejected manifest item '{item.Path}' / '{item.Name}' from {source}: not a plain relative name");
                return true;
            }
            if (!CdnUtils.IsKnownContentType(item.ContentType))
            {
                Log.Warning($"CDN: rejected manifest item '{item.Path}/{item.Name}' from {source}: unknown content type {(int)item.ContentType}");
                return true;
            }
            if (item.Size < 0)
            {
                Log.Warning($"CDN: rejected manifest item '{item.Path}/{item.Name}' from {source}: negative size {item.Size}");
                return true;
            }
            if (!ContentHash.TryNormalize(item.Sha256, out var hash))
            {
                Log.Warning($"CDN: rejected manifest item '{item.Path}/{item.Name}' from {source}: '{item.Sha256}' is not a SHA-256");
                return true;
            }
            item.Sha256 = hash;
            return false;
        });
    }
}
