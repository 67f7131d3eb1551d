using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;
using Velmora.Utility;

namespace Velmora.Assets;

/// <summary>
/// The folder temporary resources land in, and which version of each is there. A resource is its address plus an
/// optional variant; its file name is a SHA-256 digest of both with the address's extension, never a name from the
/// address itself, so two resources never share a file and none can be placed outside the folder.
/// </summary>
public sealed class TemporaryResourceCache
{
    public const string FolderName = "TemporaryResources";
    public const string IndexFileName = "index.json";

    /// <summary>The largest index read: a line per resource the cache has held.</summary>
    public const long MaxIndexBytes = 4L * 1024 * 1024;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public TemporaryResourceCache(string folder)
    {
        Folder = folder;
        Load();
    }

    /// <summary>The full path of the folder.</summary>
    public string Folder { get; }

    /// <summary>The path a resource is stored at, relative to the cache target folder.</summary>
    public static string RelativePathOf(string url, string? variant) =>
        FileUtility.CombinePath(FolderName, FileNameOf(url, variant));

    public static string FileNameOf(string url, string? variant)
    {
        var extension = Path.GetExtension(DownloadFileName.FromUrl(url));
        if (extension.Length is < 2 or > 10 || !extension[1..].All(char.IsAsciiLetterOrDigit))
            extension = "";
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(KeyOf(url, variant)))) + extension.ToLowerInvariant();
    }

    public string PathOf(string url, string? variant) => Path.Combine(Folder, FileNameOf(url, variant));

    public bool Has(string url, string? variant) => File.Exists(PathOf(url, variant));

    /// <summary>Whether the file is there and was stored under the version last asked for.</summary>
    public bool IsUpToDate(string url, string? variant) =>
        _entries.TryGetValue(KeyOf(url, variant), out var entry) && entry.Stored == entry.Wanted && Has(url, variant);

    public bool HasVersion(string url, string? variant, string version) =>
        _entries.TryGetValue(KeyOf(url, variant), out var entry) && entry.Stored == version && Has(url, variant);

    /// <summary>Records the version a caller now wants; until it is stored the resource is not up to date.</summary>
    public void Want(string url, string? variant, string version)
    {
        var entry = EntryOf(url, variant);
        if (entry.Wanted == version)
            return;
        entry.Wanted = version;
        Save();
    }

    /// <summary>Records that the file now holds <paramref name="version"/> (null: the version last asked for).</summary>
    public void Stored(string url, string? variant, string? version)
    {
        var entry = EntryOf(url, variant);
        entry.Stored = version ?? entry.Wanted;
        Save();
    }

    private static string KeyOf(string url, string? variant) => string.IsNullOrEmpty(variant) ? url : url + "\n" + variant;

    private Entry EntryOf(string url, string? variant)
    {
        var key = KeyOf(url, variant);
        if (!_entries.TryGetValue(key, out var entry))
            _entries[key] = entry = new Entry();
        return entry;
    }

    private string IndexPath => Path.Combine(Folder, IndexFileName);

    private void Load()
    {
        try
        {
            if (!AtomicFile.TryReadAllText(IndexPath, MaxIndexBytes, out var text))
                return;
            var read = JsonSerializer.Deserialize<Dictionary<string, Entry>>(text);
            if (read == null)
                return;
            foreach (var (key, entry) in read)
            {
                if (entry != null)
                    _entries[key] = entry;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The index only says which versions are there: without it every resource is fetched again.
            Platform.Log.Warning("Temporary resources: index unreadable, starting afresh: " + e.Message);
            AtomicFile.SetAside(IndexPath, "unreadable temporary-resource index");
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(IndexPath, JsonSerializer.Serialize(_entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileUtility.HandleIoException(e, IndexPath);
        }
    }

    private sealed class Entry
    {
        [JsonPropertyName("stored")]
        public string Stored { get; set; } = "";

        [JsonPropertyName("wanted")]
        public string Wanted { get; set; } = "";
    }
}
