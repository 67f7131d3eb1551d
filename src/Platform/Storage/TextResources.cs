namespace Platform;

/// <summary>
/// Text resources shipped with the game under "&lt;content&gt;/Resources". A resource is named by a relative key
/// ("Configs/GameConfig"); the file is the key itself, else the key with ".json", else with ".txt".
/// </summary>
public static class TextResources
{
    public const string FolderName = "Resources";

    private static readonly string[] Extensions = ["", ".json", ".txt"];

    /// <summary>The largest resource read: many times the largest the game ships.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    public static string Folder => Path.Combine(GamePaths.ContentDir, FolderName);

    /// <summary>
    /// Loads a resource; false when there is none. A key that is rooted, holds "..", or leads out of the folder is
    /// refused with a logged warning and reads as missing.
    /// </summary>
    public static bool TryLoad(string key, out string text)
    {
        text = "";
        if (!TryResolve(key, out var path, out var refused))
        {
            if (refused) Log.Warning($"Refused resource key '{key}': it must be a relative name inside the resources folder.");
            return false;
        }
        return AtomicFile.TryReadAllText(path, MaxBytes, out text);
    }

    /// <exception cref="ArgumentException">The key is not a relative name inside the resources folder.</exception>
    /// <exception cref="FileNotFoundException">There is no such resource.</exception>
    public static string Load(string key)
    {
        if (!TryResolve(key, out var path, out var refused))
        {
            if (refused)
                throw new ArgumentException($"Resource key '{key}' must be a relative name inside the resources folder.", nameof(key));
            throw new FileNotFoundException($"Resource doesn't exist: {key}", key);
        }
        return AtomicFile.TryReadAllText(path, MaxBytes, out var text) ? text : throw new FileNotFoundException($"Resource doesn't exist: {key}", key);
    }

    /// <summary>
    /// The keys of the resources directly inside a folder of the resources ("Tutorials/Modules" gives
    /// "Tutorials/Modules/Tutorial_Location1_Start", ...), without their extension, in ordinal order.
    /// A folder key that leads out of the resources is refused with a logged warning and lists nothing.
    /// </summary>
    public static IReadOnlyList<string> List(string folderKey)
    {
        var folder = Folder;
        var key = folderKey.TrimEnd('/');
        if (!GamePaths.TryPathInside(folder, key, out var dir))
        {
            Log.Warning($"Refused resource folder '{folderKey}': it must be a relative name inside the resources folder.");
            return [];
        }
        if (!Directory.Exists(dir))
            return [];
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(file);
            var ext = Path.GetExtension(name);
            if (ext is ".json" or ".txt")
                name = name[..^ext.Length];
            else if (ext.Length > 0)
                continue;
            names.Add(key + "/" + name);
        }
        return names.ToList();
    }

    private static bool TryResolve(string key, out string path, out bool refused)
    {
        path = "";
        refused = false;
        var folder = Folder;
        foreach (var extension in Extensions)
        {
            if (!GamePaths.TryPathInside(folder, key + extension, out var candidate))
            {
                refused = true;
                return false;
            }
            if (File.Exists(candidate))
            {
                path = candidate;
                return true;
            }
        }
        return false;
    }
}
