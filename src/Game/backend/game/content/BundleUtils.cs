using System.Text.Json;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// Opens installed pack files and keeps what was loaded from them, so a second request for a table or
/// a location answers the cached object without touching the disk.
/// </summary>
public static class BundleUtils
{
    const string ComponentSuffix = "Component";
    const string ObjectSuffix = "Object";

    static readonly Dictionary<string, ContentBundle> _mapLoadedBundles = [];
    static readonly Dictionary<string, object> _loadedComponents = [];

    /// <summary>How pack JSON becomes a design-data object; the owners of the tables may replace it before the first load.</summary>
    public static JsonSerializerOptions JsonOptions { get; set; } = new() { IncludeFields = true };

    /// <summary>
    /// Called with the path of an installed pack that could not be read; answers whether a sound file
    /// is in its place now (read once more). The content service sets it.
    /// </summary>
    public static Func<string, bool>? Repair { get; set; }

    /// <summary>The asset of the pack at <paramref name="path"/> as a T, cached under the bundle name + "Object".</summary>
    public static T? GetObjectBundle<T>(string path, string bundleName) where T : class
    {
        var key = bundleName + ObjectSuffix;
        if (GetLoadedBundle<T>(key) is { } cached)
            return cached;
        return ReadObject<T>(path, bundleName, key) ?? (TryRepair(path) ? ReadObject<T>(path, bundleName, key) : null);
    }

    static T? ReadObject<T>(string path, string bundleName, string key) where T : class
    {
        var bundle = Open(path, bundleName);
        if (bundle == null)
            return null;
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(bundle.Text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"CDN: pack '{path}' does not hold a {typeof(T).Name}: {e.Message}");
            return null;
        }
        if (asset == null)
        {
            Log.Error($"CDN: pack '{path}' holds no {typeof(T).Name}");
            return null;
        }
        _mapLoadedBundles[key] = bundle;
        _loadedComponents[key] = asset;
        return asset;
    }

    // Only a file that is there and failed to read is repaired; a missing one is the updates' business.
    static bool TryRepair(string path) => File.Exists(path) && Repair is { } repair && repair(path);

    /// <summary>The object cached under the key when it is a T.</summary>
    public static T? GetLoadedBundle<T>(string key) where T : class =>
        _loadedComponents.TryGetValue(key, out var loaded) ? loaded as T : null;

    /// <summary>Closes the bundle under the key and lets go of what was loaded from it.</summary>
    public static void UnloadMapBundle(string key)
    {
        if (!_mapLoadedBundles.Remove(key))
            return;
        if (_loadedComponents.Remove(key, out var loaded))
            ReleaseLoaded(loaded);
    }

    /// <summary>Forgets every cached bundle (a game reload, tests).</summary>
    public static void Clear()
    {
        foreach (var key in _mapLoadedBundles.Keys.ToArray())
            UnloadMapBundle(key);
        _loadedComponents.Clear();
    }

    static ContentBundle? Open(string path, string bundleName)
    {
        try
        {
            // A folder, a link or a pipe in the pack's place is set aside and counts as missing, for the update to
            // fetch; so is a pack larger than any the update fetches.
            return AtomicFile.TryReadAllText(path, ContentSettings.DefaultMaxItemBytes, out var text) ? new ContentBundle(path, bundleName, text) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"CDN: pack '{path}' cannot be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Builds a location layout's scene object from its pack; the location feature sets it. Without one
    /// no layout can be loaded.
    /// </summary>
    public static Func<ContentBundle, SceneObject?>? TemplateBuilder { get; set; }

    /// <summary>
    /// The component T of the scene object built from the pack at <paramref name="path"/>, cached under the
    /// bundle name + "Component".
    /// </summary>
    public static T? GetComponentBundle<T>(string path, string bundleName) where T : class
    {
        var key = bundleName + ComponentSuffix;
        if (GetLoadedBundle<T>(key) is { } cached)
            return cached;
        return BuildComponent<T>(path, bundleName, key) ?? (TemplateBuilder != null && TryRepair(path) ? BuildComponent<T>(path, bundleName, key) : null);
    }

    static T? BuildComponent<T>(string path, string bundleName, string key) where T : class
    {
        var bundle = Open(path, bundleName);
        if (bundle == null)
            return null;
        if (TemplateBuilder == null)
        {
            Log.Error($"CDN: no builder for location layouts; cannot load '{bundleName}'");
            return null;
        }
        SceneObject? root;
        try
        {
            root = TemplateBuilder(bundle);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException)
        {
            Log.Error($"CDN: layout '{path}' cannot be built: {e.Message}");
            return null;
        }
        if (root == null)
        {
            Log.Error($"CDN: layout '{path}' cannot be built");
            return null;
        }
        if (root.GetComponent<T>() is not { } component)
        {
            Log.Error($"CDN: layout '{bundleName}' has no {typeof(T).Name} at its root");
            SceneObject.Destroy(root);
            return null;
        }
        _mapLoadedBundles[key] = bundle;
        _loadedComponents[key] = component;
        return component;
    }

    static void ReleaseLoaded(object loaded)
    {
        if (loaded is Component { IsDestroyed: false } component)
            SceneObject.Destroy(component.Owner);
    }
}
