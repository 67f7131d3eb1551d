using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// The save operations shared by every local file of the game (progress, statistics, ads placements),
/// the converter lists of those files and the version comparison.
/// </summary>
public static class Utils
{
    public const string BackupSuffix = "_backup";

    public static List<JsonConverter> GetReadConverters() => new() { new VectorIntConverter(), new ColorConverter() };

    public static List<JsonConverter> GetWriteConverters() => new() { new VectorIntConverter(), new ColorConverter() };

    /// <summary>Writes <paramref name="data"/> to path + ext and waits for the file. Never throws: a failure is logged and false returned.</summary>
    public static bool Save<T>(string path, T? data, string ext = ".bin", bool encoded = false)
    {
        var job = Queue(path, data, ext, encoded);
        if (job == null) return false;
        SaveFileWriter.Wait(job);
        if (job.Error == null) return true;
        Log.Error("Save FAILED: " + job.Error.Message);
        return false;
    }

    /// <summary>
    /// Serialises <paramref name="data"/> now and writes path + ext on the save writer's thread (atomically, in
    /// order, a newer save of the file replacing one still waiting). False, logged, when nothing could be
    /// serialised; a failed write is logged by the writer. Never throws.
    /// </summary>
    public static bool SaveInBackground<T>(string path, T? data, string ext = ".bin", bool encoded = false)
    {
        var buffer = Serialize(data);
        if (buffer == null) return false;
        try
        {
            // The encoder is made (and its key saved) here, on the caller's thread, never on the writer's.
            SaveFileWriter.EnqueueInBackground(FileOf(path, ext), buffer, encoded ? SerializationFactory.Encoder : null);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Save FAILED: " + e.Message);
            return false;
        }
    }

    public static bool SaveBackUpInBackground<T>(string path, T? data, string ext = ".bin", bool encoded = false) =>
        SaveInBackground(path + BackupSuffix, data, ext, encoded);

    private static SaveFileWriter.Job? Queue<T>(string path, T? data, string ext, bool encoded)
    {
        var buffer = Serialize(data);
        if (buffer == null) return null;
        try
        {
            // The encoder is made (and its key saved) here, on the caller's thread, never on the writer's.
            return SaveFileWriter.Enqueue(FileOf(path, ext), buffer, encoded ? SerializationFactory.Encoder : null, callerLogs: true);
        }
        catch (Exception e)
        {
            Log.Error("Save FAILED: " + e.Message);
            return null;
        }
    }

    // The JSON of the record now, in a buffer from the writer; none (logged) when it cannot be made.
    private static System.Buffers.ArrayBufferWriter<byte>? Serialize<T>(T? data)
    {
        if (data == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Attempt to save NULL data, typeof {0}", typeof(T).Name));
            return null;
        }
        var buffer = SaveFileWriter.RentBuffer();
        try
        {
            SerializationFactory.SerializeToUtf8(data, WriteConverters, buffer);
            return buffer;
        }
        catch (Exception e)
        {
            Log.Error("Save FAILED: " + e.Message);
            return null;
        }
    }

    // The game's converters are stateless, so one list serves every save.
    private static readonly List<JsonConverter> WriteConverters = GetWriteConverters();

    // The few files saved every few seconds: each path + ext is joined once, not at every save.
    private static readonly Dictionary<(string Path, string Ext), string> Files = new();

    private static string FileOf(string path, string ext)
    {
        lock (Files)
        {
            if (Files.TryGetValue((path, ext), out var file)) return file;
            // Tests save under ever new folders: the table is kept small.
            if (Files.Count >= 64) Files.Clear();
            file = path + ext;
            Files[(path, ext)] = file;
            return file;
        }
    }

    public static bool SaveBackUp<T>(string path, T? data, string ext = ".bin", bool encoded = false) =>
        Save(path + BackupSuffix, data, ext, encoded);

    /// <summary>
    /// Loads the record at path + ext, else its backup. The backup is tried whenever the main file is
    /// missing or unreadable. A file that fails to load is set aside (renamed with a time stamp), so a
    /// later save never overwrites it. <paramref name="isUsable"/> rejects well-formed JSON that is not
    /// such a record. Never throws.
    /// </summary>
    public static bool TryLoadData<T>(string path, out T? data, string ext = ".bin", bool encoded = false, Func<T, bool>? isUsable = null)
        where T : class
    {
        data = null;
        Log.Info("LoadProgress Start. Path: " + path);
        // A save still on its way to disk is what a load must see.
        SaveFileWriter.Flush();

        var mainPath = path + ext;
        if (TryLoadFile(mainPath, encoded, isUsable, out data, out var mainBad)) return true;
        if (path.Contains(BackupSuffix, StringComparison.Ordinal))
        {
            if (mainBad) SetAside(mainPath);
            return false;
        }

        var backupPath = path + BackupSuffix + ext;
        var fromBackup = TryLoadFile(backupPath, encoded, isUsable, out data, out var backupBad);
        if (fromBackup) Log.Warning("Loaded the backup of " + path);
        if (mainBad) SetAside(mainPath);
        if (backupBad) SetAside(backupPath);
        return fromBackup;
    }

    private static bool TryLoadFile<T>(string file, bool encoded, Func<T, bool>? isUsable, out T? data, out bool bad) where T : class
    {
        data = null;
        bad = false;
        if (!File.Exists(file)) return false;
        try
        {
            var loaded = SerializationFactory.CreateFromJson<T>(new FileGameDataReader(file), encoded, GetReadConverters());
            if (loaded == null) throw new JsonException("The file holds no record.");
            if (isUsable != null && !isUsable(loaded)) throw new JsonException("The file does not hold a " + typeof(T).Name + ".");
            data = loaded;
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Load FAILED: " + e.Message);
            bad = true;
            return false;
        }
    }

    private static void SetAside(string file)
    {
        try
        {
            AtomicFile.SetAside(file, "could not be loaded");
        }
        catch (Exception e)
        {
            Log.Error("Could not set aside " + file + ": " + e.Message);
        }
    }

    public static string SerializeBase64<T>(T instance)
    {
        var json = SerializationFactory.SerializeWithSettings(instance, GetWriteConverters());
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
    }

    public static T? DeserializeBase64<T>(string base64)
    {
        var json = Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        return SerializationFactory.DeserializeWithSettings<T>(json, GetReadConverters());
    }

    /// <summary>
    /// A deep copy through a JSON round trip of every public field and property; references shared
    /// inside the graph stay shared. Members typed as an abstract base need an explicit clone.
    /// </summary>
    public static T? CloneObjectSerializable<T>(T? obj) where T : class => Game.Core.Utils.CloneUtils.CloneObjectSerializable(obj);

    /// <summary>
    /// Compares dotted version texts part by part, the shorter padded with "0"; an empty part (or an
    /// absent text) counts as 0, so "1.2" equals "1.2.0" and "1.10" is newer than "1.9". The one
    /// comparison of app versions, for saves, content manifests and prompts alike. A part that is not
    /// a decimal integer fails with a <see cref="FormatException"/>.
    /// </summary>
    public static int CompareVersion(string? version1, string? version2)
    {
        var a = (version1 ?? "").Split('.');
        var b = (version2 ?? "").Split('.');
        var n = Math.Max(a.Length, b.Length);
        for (var i = 0; i < n; i++)
        {
            var x = Part(a, i);
            var y = Part(b, i);
            if (x != y) return x < y ? -1 : 1;
        }
        return 0;

        static int Part(string[] parts, int i)
        {
            if (i >= parts.Length || parts[i].Length == 0) return 0;
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v))
                throw new FormatException($"'{parts[i]}' is not a version number part.");
            return v;
        }
    }
}
