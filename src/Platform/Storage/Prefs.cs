using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The key-value preference store: ints, floats and strings in one JSON file, "prefs.json" in the data folder.
/// A value keeps its type (reading a key as another type gives the default). Changes are written atomically by
/// <see cref="Flush"/>, which the host calls once a frame, or at once by <see cref="Save"/>, each time to
/// "prefs.json" and then to its backup "prefs_backup.json". A damaged file is read value by value: every value that
/// reads is kept, the file itself is set aside, and the values it lost are taken from the backup; a missing file is
/// taken back from the backup whole. So a damaged or lost preferences file costs no login and no key. A value
/// longer than <see cref="MaxTextLength"/> is refused when it is set (logged), and never stops the others from being
/// written.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs_backup.json";

    /// <summary>The longest text (key or value) a preference holds: small flags, names, ids and keys, never data.</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>The largest preferences file read; a larger one is set aside like a damaged one and the backup taken.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    private static readonly object Gate = new();
    private static Dictionary<string, Value>? _values;
    private static string? _folder;
    private static bool _dirty;
    private static bool _retryOnFlush = true;
    private static bool _writeBlocked;
    private static Exception? _lastWriteFailure;

    /// <summary>Why the last write of the preferences failed; none once one succeeded (or none was tried).</summary>
    public static Exception? LastWriteFailure
    {
        get
        {
            lock (Gate) return _lastWriteFailure;
        }
    }

    /// <summary>The preference file in use.</summary>
    public static string FilePath
    {
        get
        {
            lock (Gate) return Path.Combine(_folder ?? GamePaths.DataDir, FileName);
        }
    }

    /// <summary>Keeps the file in <paramref name="folder"/> (null: the data folder); unsaved changes are dropped.</summary>
    public static void UseFolder(string? folder)
    {
        lock (Gate)
        {
            _folder = folder == null ? null : Path.GetFullPath(folder);
            ResetLocked();
        }
    }

    /// <summary>Drops what is in memory, unsaved changes included; the file is read again at the next access.</summary>
    public static void Reload()
    {
        lock (Gate) ResetLocked();
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Find(key) is { Kind: Kind.Int } v ? v.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Find(key) is { Kind: Kind.Float } v ? v.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Find(key) is { Kind: Kind.String } v ? v.Text! : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxTextLength)
        {
            Log.Error($"Preference '{Shorten(key)}' not stored: its value of {value.Length} characters is longer than the {MaxTextLength} a preference may hold");
            return;
        }
        Set(key, new Value(Kind.String, 0, 0, value));
    }

    private static string Shorten(string key) => key.Length <= 64 ? key : key[..64] + "…";

    public static bool HasKey(string key)
    {
        lock (Gate) return Find(key) != null;
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            if (Loaded().Remove(key))
                MarkDirtyLocked();
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            var values = Loaded();
            if (values.Count == 0) return;
            values.Clear();
            MarkDirtyLocked();
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        lock (Gate) WriteLocked();
    }

    /// <summary>Writes pending changes, if any; cheap when there are none. Called once a frame by the host.</summary>
    public static void Flush()
    {
        lock (Gate)
            if (_dirty && _retryOnFlush)
                WriteLocked();
    }

    private static Value? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Loaded().TryGetValue(key, out var v) ? v : null;
    }

    private static void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length > MaxTextLength)
        {
            Log.Error($"Preference '{Shorten(key)}' not stored: its key of {key.Length} characters is longer than the {MaxTextLength} a preference may have");
            return;
        }
        lock (Gate)
        {
            var values = Loaded();
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            MarkDirtyLocked();
        }
    }

    private static void MarkDirtyLocked()
    {
        _dirty = true;
        _retryOnFlush = true;
    }

    private static void ResetLocked()
    {
        _values = null;
        _dirty = false;
        _retryOnFlush = true;
        _writeBlocked = false;
        _lastWriteFailure = null;
    }

    private static Dictionary<string, Value> Loaded()
    {
        if (_values != null) return _values;
        var folder = _folder ?? GamePaths.DataDir;
        var path = Path.Combine(folder, FileName);
        var found = Read(path, out var values, out var damage);
        _values = values;
        if (found && damage == null) return _values;

        if (found)
        {
            var kept = _values.Count;
            if (AtomicFile.SetAside(path, $"not a readable preferences file ({damage}); {kept} values kept") == null && File.Exists(path))
            {
                // Never write over a file we could neither read nor move.
                _writeBlocked = true;
                Log.Error($"Preferences will not be saved this session: '{path}' is unreadable and could not be moved.");
            }
            else if (kept > 0)
            {
                MarkDirtyLocked();
            }
        }

        // What the file lost (or the whole file, when it is gone) comes from the backup; what the file kept wins.
        var backupPath = Path.Combine(folder, BackupFileName);
        if (!Read(backupPath, out var backup, out var backupDamage)) return _values;
        var restored = 0;
        foreach (var (key, value) in backup)
        {
            if (!_values.TryAdd(key, value)) continue;
            restored++;
        }
        if (restored == 0) return _values;
        Log.Warning(found
            ? $"Preferences: {restored} values the damaged file lost were taken from '{BackupFileName}'"
            : $"Preferences: '{FileName}' is missing; its {restored} values were taken from '{BackupFileName}'"
              + (backupDamage == null ? "" : $" (which is damaged too: {backupDamage})"));
        if (!_writeBlocked) MarkDirtyLocked();
        return _values;
    }

    // False when there is no such file; else the values that read, and what was wrong (null for a sound file).
    private static bool Read(string path, out Dictionary<string, Value> values, out string? damage)
    {
        values = new Dictionary<string, Value>(StringComparer.Ordinal);
        damage = null;
        try
        {
            if (!AtomicFile.TryReadAllText(path, MaxFileBytes, out var text)) return false;
            values = ParseFile(text, out damage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        return true;
    }

    private static void WriteLocked()
    {
        if (!_dirty || _values == null) return;
        if (_writeBlocked)
        {
            _dirty = false;
            return;
        }
        var folder = _folder ?? GamePaths.DataDir;
        var path = Path.Combine(folder, FileName);
        byte[] bytes;
        try
        {
            bytes = Serialize(_values);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException)
        {
            // Cannot happen for values that passed the setters; never retried every frame.
            _retryOnFlush = false;
            _lastWriteFailure = e;
            Log.Error($"Could not save preferences: {e.Message}");
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            _dirty = false;
            _lastWriteFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes; try again on the next change or Save, not every frame.
            _retryOnFlush = false;
            _lastWriteFailure = e;
            Log.Error($"Could not save preferences to '{path}': {e.Message}");
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(folder, BackupFileName), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the preferences' backup: {e.Message}");
        }
    }

    // The file: {"int":{"key":1},"float":{"key":0.5},"string":{"key":"text"}}.
    private static byte[] Serialize(Dictionary<string, Value> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (name, kind) in new[] { ("int", Kind.Int), ("float", Kind.Float), ("string", Kind.String) })
            {
                w.WriteStartObject(name);
                foreach (var (key, v) in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    switch (kind)
                    {
                        case Kind.Int:
                            w.WriteNumber(key, v.Int);
                            break;
                        case Kind.Float when float.IsFinite(v.Float):
                            w.WriteNumber(key, v.Float);
                            break;
                        case Kind.Float:
                            w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                            break;
                        default:
                            w.WriteString(key, v.Text);
                            break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static readonly Dictionary<string, Kind> Groups = new(StringComparer.Ordinal)
    {
        ["int"] = Kind.Int,
        ["float"] = Kind.Float,
        ["string"] = Kind.String,
    };

    // Reads value by value. A value of the wrong kind is skipped; broken JSON ends the reading, keeping what came
    // before it. damage says what was wrong, or is null for a sound file.
    private static Dictionary<string, Value> ParseFile(string text, out string? damage)
    {
        var values = new Dictionary<string, Value>(StringComparer.Ordinal);
        damage = null;
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the file is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                if (!Groups.TryGetValue(name, out var kind))
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    damage ??= $"\"{name}\" is not an object";
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    if (TryReadValue(ref reader, kind, out var value)) values[key] = value;
                    else
                    {
                        damage ??= $"{name} \"{key}\" is not a{(kind == Kind.Int ? "n" : "")} {name}";
                        reader.Skip();
                    }
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends early");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            damage ??= e.Message;
        }
        return values;
    }

    private static bool TryReadValue(ref Utf8JsonReader reader, Kind kind, out Value value)
    {
        value = default;
        switch (kind)
        {
            case Kind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                value = new Value(Kind.Int, i, 0, null);
                return true;
            case Kind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f):
                value = new Value(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when reader.TokenType == JsonTokenType.String &&
                                 float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                value = new Value(Kind.Float, 0, named, null);
                return true;
            case Kind.String when reader.TokenType == JsonTokenType.String:
                value = new Value(Kind.String, 0, 0, reader.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
