using System.IO.Compression;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Platform;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// Loads the shipped SDK configuration (plain or gzip), re-applies the stored remote patch while the build stays the
/// same, and applies new patches so that a counter-patch can always undo them exactly.
/// </summary>
public static class ConfigTools
{
    public const string RelativeConfigPath = "Core/config.json";
    public const string RelativeCompressedConfigPath = "Core/compressed_config.bytes";
    public const string DecompressedCachedConfigFilename = "cached_config.json";
    public const string LastPatchFilename = "lastPatch.json";
    public const string LastCounterPatchFilename = "lastCounterPatch.json";
    public const string PatchedConfigHashKey = "Core_PatchedConfigHash";
    public const string LastPatchIdKey = "Core_LastPatchId";
    public const TargetDirectory ConfigTargetDirectory = TargetDirectory.PersistentDataPath;

    public const string ConfigHashTypeName = "Velmora.Data.Config.ConfigHash";
    public const string ConfigHashFieldName = "HashValue";

    public const string LoadedMessage = "Loaded local config.";
    public const string LoadedCompressedMessage = "Loaded local config from compressed file.";
    public const string NotFoundWarning = "Local config not found";
    public const string EmptyWarning = "Local config is empty";
    public const string CorruptedError = "Corrupted config file. Check config.json.";
    public const string IdenticalPatchMessage = "New patch is identical to currently applied one";
    public const string NoCounterPatchError = "Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!";
    public const string SaveFailedError = "Could not save patch on the disk because of I/O Exception";
    public const string InvalidPatchError = "Unable to apply patch. Invalid json format. Details in exception:\n{0}";
    public const string TamperedPatchWarning = "The stored configuration patch does not carry this installation's signature: it was deleted, not applied.";

    // The shipped files are resources of the content pack: "Core/config" is the text, "Core/compressed_config" the bytes.
    private const string ConfigResourceKey = "Core/config";
    private const string CompressedResourcePath = "Core/compressed_config.bytes";

    // Read by the start's warm-up on another core as well as by the main thread: written under the start gate.
    private static volatile Config? _lastLoadedConfig;

    /// <summary>Whether the shipped configuration text has the checksum the build recorded.</summary>
    public static bool IsConfigFileUnchanged { get; private set; }

    public static bool IsHashValid => IsConfigFileUnchanged;

    /// <summary>Stands for another build's checksum; tests only.</summary>
    internal static string? ConfigHashOverride { get; set; }

    public static Config LoadConfig() => LoadConfig(false);

    /// <summary>The configuration loaded last, loading it first when there is none or <paramref name="reload"/> is set.</summary>
    /// <exception cref="JsonException">The shipped configuration is not valid JSON.</exception>
    public static Config LoadConfig(bool reload)
    {
        var loaded = _lastLoadedConfig;
        if (loaded != null && !reload)
            return loaded;
        lock (SdkStartGate.Gate)
        {
            // Another thread may have read it while this one waited: both get the one configuration.
            if (!reload && _lastLoadedConfig is { } read)
                return read;
            var config = LoadConfig(LoadConfigText(false));
            // The first read's log line builds the logger, which reads the configuration itself on this
            // thread: that nested read was published first and may already be in other threads' hands.
            if (!reload && _lastLoadedConfig is { } nested)
                return nested;
            return _lastLoadedConfig = config;
        }
    }

    /// <summary>A configuration from a text, with the stored patch applied when it belongs to this build.</summary>
    /// <exception cref="JsonException">The text is not valid JSON.</exception>
    public static Config LoadConfig(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return new Config();
        Config config;
        try
        {
            config = new Config(Json.GetPropertyTreeFromJson(text));
        }
        catch (JsonException)
        {
            ConfigLog.Error(CorruptedError);
            throw;
        }
        ReapplyStoredPatch(config);
        return config;
    }

    /// <summary>The shipped configuration's text: the copy beside the content when asked and present, else the resource, else the gzip resource.</summary>
    public static string LoadConfigText(bool preferStreamingCopy)
    {
        if (preferStreamingCopy && FileUtility.ReadTextFile(RelativeConfigPath, TargetDirectory.StreamingAssets) is { Length: > 0 } streaming)
            return streaming;
        string text;
        if (TextResources.TryLoad(ConfigResourceKey, out var plain) && plain.Length > 0)
        {
            ConfigLog.Info(LoadedMessage);
            text = plain;
        }
        else
        {
            var bytes = ReadCompressed();
            if (bytes == null)
            {
                ConfigLog.Warning(NotFoundWarning);
                text = "";
            }
            else if (bytes.Length == 0)
            {
                ConfigLog.Warning(EmptyWarning);
                text = "";
            }
            else
            {
                using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
                using var reader = new StreamReader(gzip, Encoding.UTF8);
                text = reader.ReadToEnd();
                ConfigLog.Info(LoadedCompressedMessage);
            }
        }
        IsConfigFileUnchanged = text.Length > 0 && CryptographyUtility.MD5(text) == GetConfigHash();
        return text;
    }

    /// <summary>The checksum the build recorded for the shipped configuration; empty when the build recorded none.</summary>
    public static string GetConfigHash()
    {
        if (ConfigHashOverride != null)
            return ConfigHashOverride;
        var type = ReflectionUtility.GetType(ConfigHashTypeName);
        var field = type?.GetField(ConfigHashFieldName, BindingFlags.Public | BindingFlags.Static);
        return field?.GetValue(null) as string ?? "";
    }

    public static string GetChecksum(string text) => CryptographyUtility.MD5(text);

    /// <summary>Whether a text is the shipped configuration the build recorded.</summary>
    public static bool ValidateHash(string text) => GetChecksum(text) == GetConfigHash();

    /// <summary>Applies a remote diff to the running configuration; with <paramref name="persist"/> it is stored for the next starts.</summary>
    public static void ApplyPatch(string patch, bool persist)
    {
        lock (SdkStartGate.Gate)
            ApplyPatch(patch, persist, Core.Config ?? LoadConfig());
    }

    internal static void ApplyPatch(string patch, bool persist, Config config)
    {
        ArgumentNullException.ThrowIfNull(patch);
        ArgumentNullException.ThrowIfNull(config);
        var patchId = CryptographyUtility.MD5(patch);
        var lastId = Prefs.GetString(LastPatchIdKey);
        if (lastId.Length > 0 && lastId == patchId && ConfigPatchStore.HasPatch)
        {
            ConfigLog.Info(IdenticalPatchMessage);
            return;
        }
        PropertyTree patchTree;
        try
        {
            patchTree = Json.GetPropertyTreeFromJson(patch);
        }
        catch (JsonException e)
        {
            ConfigLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidPatchError, e));
            return;
        }
        if (ConfigPatchGuard.ProtectedPathTouched(patchTree) is { } refused)
        {
            ConfigLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ConfigPatchGuard.RefusedError, refused));
            return;
        }
        var hash = GetConfigHash();
        if (ConfigPatchStore.HasPatch && Prefs.GetString(PatchedConfigHashKey) == hash)
        {
            // An earlier patch is in force on this build: its counter-patch brings its keys back first.
            if (!ConfigPatchStore.TryRead(hash, out _, out var counterText))
            {
                if (counterText.Length == 0)
                {
                    ConfigLog.Error(NoCounterPatchError);
                    return;
                }
                ConfigLog.Warning(TamperedPatchWarning);
                DropStoredPatch();
                return;
            }
            PropertyTree previous;
            try
            {
                previous = Json.GetPropertyTreeFromJson(counterText);
            }
            catch (JsonException)
            {
                ConfigLog.Error(NoCounterPatchError);
                return;
            }
            if (persist)
                Store(patch, ThreeWayMerge(patchTree, previous, config), patchId, hash);
            previous.Update(patchTree);
            config.Update(previous);
            return;
        }
        if (persist)
            Store(patch, ThreeWayMerge(patchTree, config, config), patchId, hash);
        config.Update(patchTree);
    }

    /// <summary>
    /// The counter-patch of <paramref name="patch"/>: for each key it touches, the value the earlier counter-patch
    /// holds, else the configuration's, else "null" (the key did not exist).
    /// </summary>
    public static PropertyTree ThreeWayMerge(PropertyTree patch, PropertyTree? previousCounterPatch, PropertyTree? config)
    {
        ArgumentNullException.ThrowIfNull(patch);
        var counter = new PropertyTree { HasSequentialLayout = patch.HasSequentialLayout };
        foreach (var (key, child) in patch.PropertyTrees)
        {
            var before = previousCounterPatch?.PropertyTrees.GetValueOrDefault(key);
            var shipped = config?.PropertyTrees.GetValueOrDefault(key);
            if (before == null && shipped == null)
            {
                // A value where the patch brings a node goes back as that value.
                var value = previousCounterPatch?.Properties.GetValueOrDefault(key)?.Value
                    ?? config?.Properties.GetValueOrDefault(key)?.Value ?? PropertyTree.NullValue;
                counter.AddProperty(key, value);
                continue;
            }
            counter.AddPropertyTree(key, ThreeWayMerge(child, before, shipped));
        }
        foreach (var key in patch.Properties.Keys)
        {
            var value = previousCounterPatch?.Properties.GetValueOrDefault(key)?.Value
                ?? config?.Properties.GetValueOrDefault(key)?.Value;
            if (value == null && (previousCounterPatch?.PropertyTrees.GetValueOrDefault(key) ?? config?.PropertyTrees.GetValueOrDefault(key)) is { } node)
            {
                counter.AddPropertyTree(key, node.Clone());
                continue;
            }
            counter.AddProperty(key, value ?? PropertyTree.NullValue);
        }
        return counter;
    }

    /// <summary>Forgets the loaded configuration; tests only.</summary>
    internal static void Reset()
    {
        lock (SdkStartGate.Gate)
        {
            _lastLoadedConfig = null;
            IsConfigFileUnchanged = false;
            ConfigHashOverride = null;
        }
    }

    private static void ReapplyStoredPatch(Config config)
    {
        if (!ConfigPatchStore.HasPatch)
            return;
        var hash = GetConfigHash();
        if (hash != Prefs.GetString(PatchedConfigHashKey))
        {
            // Another build ships another configuration: the patch was made for the old one.
            DropStoredPatch();
            return;
        }
        if (!ConfigPatchStore.TryRead(hash, out var patch, out _))
        {
            ConfigLog.Warning(TamperedPatchWarning);
            DropStoredPatch();
            return;
        }
        if (patch.Length == 0)
            return;
        PropertyTree tree;
        try
        {
            tree = Json.GetPropertyTreeFromJson(patch);
        }
        catch (JsonException e)
        {
            ConfigLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidPatchError, e));
            DropStoredPatch();
            return;
        }
        if (ConfigPatchGuard.ProtectedPathTouched(tree) is { } refused)
        {
            ConfigLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ConfigPatchGuard.RefusedError, refused));
            DropStoredPatch();
            return;
        }
        config.Update(tree);
    }

    private static void DropStoredPatch()
    {
        Prefs.SetString(PatchedConfigHashKey, "");
        Prefs.SetString(LastPatchIdKey, "");
        ConfigPatchStore.Delete();
    }

    private static void Store(string patch, PropertyTree counterPatch, string patchId, string hash)
    {
        try
        {
            ConfigPatchStore.Write(patch, Json.GetJsonFromPropertyTree(counterPatch), hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConfigLog.Error(SaveFailedError);
            return;
        }
        Prefs.SetString(LastPatchIdKey, patchId);
        Prefs.SetString(PatchedConfigHashKey, hash);
    }

    private static byte[]? ReadCompressed()
    {
        // A constant name inside the resources folder.
        var path = GamePaths.PathInside(TextResources.Folder, CompressedResourcePath);
        return AtomicFile.TryReadAllBytes(path, TextResources.MaxBytes, out var bytes) ? bytes : null;
    }
}
