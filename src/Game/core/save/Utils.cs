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

    /// <summary>
    /// The largest saved file read unless its owner names a smaller limit: as large as the saved game the cloud
    /// save may bring down, so every copy it writes reads back.
    /// </summary>
    public const long MaxSaveFileBytes = 32L * 1024 * 1024;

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
            SaveFileWriter.EnqueueInBackground(FileOf(path, ext), buffer, encoded ? SerializationFactory.EncoderForWriting : null);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Save FAILED: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// As <see cref="SaveInBackground{T}"/>, handing back the writer's job so the caller can tell when the file is on
    /// disk (<see cref="SaveFileWriter.Job.Done"/> without <see cref="SaveFileWriter.Job.Error"/>); none, logged, when
    /// nothing could be serialised. The writer logs a failed write. Never throws.
    /// </summary>
    public static SaveFileWriter.Job? SaveWatched<T>(string path, T? data, string ext = ".bin", bool encoded = false)
    {
        var buffer = Serialize(data);
        if (buffer == null) return null;
        try
        {
            return SaveFileWriter.Enqueue(FileOf(path, ext), buffer, encoded ? SerializationFactory.EncoderForWriting : null, callerLogs: false);
        }
        catch (Exception e)
        {
            Log.Error("Save FAILED: " + e.Message);
            return null;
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
            return SaveFileWriter.Enqueue(FileOf(path, ext), buffer, encoded ? SerializationFactory.EncoderForWriting : null, callerLogs: true);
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
    /// Loads the record at path + ext, else its backup (see <see cref="Load{T}"/>); true with the record when one
    /// was taken. <paramref name="isUsable"/> rejects well-formed JSON that is not such a record. Never throws.
    /// </summary>
    public static bool TryLoadData<T>(string path, out T? data, string ext = ".bin", bool encoded = false, Func<T, bool>? isUsable = null,
        long maxBytes = MaxSaveFileBytes)
        where T : class
    {
        var load = Load<T>(path, ext, encoded, isUsable == null ? null : r => isUsable(r) ? 0 : -1, maxBytes);
        data = load.Data;
        return data != null;
    }

    /// <summary>
    /// Loads a saved record: the main file at path + ext when it reads as it stands; else the backup when that
    /// reads as it stands; else whichever of the two can be repaired (the main file first); else none. A file is
    /// repaired when a member that must hold a value reads as JSON null (it keeps its default) or when
    /// <paramref name="check"/> mends it (it returns how many repairs it made, or -1 for JSON that is not such a
    /// record). A file that failed, or that needed a repair, is set aside (renamed with a time stamp and ".bad"), so
    /// a later save never overwrites it; so is a folder or a link in its place. The file whose repaired record is
    /// taken stays where it is, with a copy kept aside. Never throws.
    /// </summary>
    /// <remarks>A file larger than <paramref name="maxBytes"/> fails unread, like a damaged one.</remarks>
    public static SaveLoad<T> Load<T>(string path, string ext = ".bin", bool encoded = false, Func<T, int>? check = null, long maxBytes = MaxSaveFileBytes)
        where T : class
    {
        Log.Info("LoadProgress Start. Path: " + path);
        // A save still on its way to disk is what a load must see.
        SaveFileWriter.Flush();

        var mainPath = path + ext;
        var main = LoadFile(mainPath, encoded, check, maxBytes);
        if (main.Repairs == 0 && main.Data != null)
            return new SaveLoad<T>(main.Data, SaveSource.Main, 0, []);
        if (path.Contains(BackupSuffix, StringComparison.Ordinal))
            return main.Data != null
                ? new SaveLoad<T>(main.Data, SaveSource.Main, main.Repairs, SetAside(main, taken: true))
                : new SaveLoad<T>(null, SaveSource.None, 0, SetAside(main));

        var backupPath = path + BackupSuffix + ext;
        var backup = LoadFile(backupPath, encoded, check, maxBytes);
        if (backup.Repairs == 0 && backup.Data != null)
        {
            Log.Warning("Loaded the backup of " + path);
            return new SaveLoad<T>(backup.Data, SaveSource.Backup, 0, SetAside(main));
        }
        if (main.Data != null)
        {
            Log.Warning($"Loaded {Path.GetFileName(mainPath)} with {main.Repairs} repair(s); the file as it was is kept aside");
            return new SaveLoad<T>(main.Data, SaveSource.Main, main.Repairs, [.. SetAside(main, taken: true), .. SetAside(backup)]);
        }
        if (backup.Data != null)
        {
            Log.Warning($"Loaded the backup of {path} with {backup.Repairs} repair(s); the files as they were are kept aside");
            return new SaveLoad<T>(backup.Data, SaveSource.Backup, backup.Repairs, [.. SetAside(main), .. SetAside(backup, taken: true)]);
        }
        return new SaveLoad<T>(null, SaveSource.None, 0, [.. SetAside(main), .. SetAside(backup)]);
    }

    // One file: its record (repaired as far as it goes), or why it could not be used.
    private readonly record struct FileLoad<T>(string File, T? Data, int Repairs, bool Bad, bool AlreadyAside = false) where T : class;

    private static FileLoad<T> LoadFile<T>(string file, bool encoded, Func<T, int>? check, long maxBytes) where T : class
    {
        // A folder, a link or a pipe in the file's place is set aside by the check; it counts as a damaged file.
        if (AtomicFile.ClearWayFor(Path.GetFullPath(file)))
            return new FileLoad<T>(file, null, 0, true, AlreadyAside: true);
        if (AtomicFile.EntryAt(file) == AtomicFile.EntryKind.None) return new FileLoad<T>(file, null, 0, false);
        try
        {
            if (!AtomicFile.TryReadAllText(file, maxBytes, out var text)) return new FileLoad<T>(file, null, 0, false);
            var loaded = Parse<T>(text, encoded, out var repairs);
            if (loaded == null) throw new JsonException("The file holds no record.");
            var mended = check?.Invoke(loaded) ?? 0;
            if (mended < 0) throw new JsonException("The file does not hold a " + typeof(T).Name + ".");
            return new FileLoad<T>(file, loaded, repairs + mended, false);
        }
        catch (FileTooLargeException e)
        {
            // The reader has set it aside already.
            Log.Error("Load FAILED: " + e.Message);
            return new FileLoad<T>(file, null, 0, true, AlreadyAside: e.SetAsideAs != null);
        }
        catch (Exception e)
        {
            Log.Error("Load FAILED: " + e.Message);
            return new FileLoad<T>(file, null, 0, true);
        }
    }

    // The text as a record: decoded with the save key (or, while the two copies of the key differ, with the one
    // that opens it); when the strict read fails, read again without the members that hold a null where a value
    // belongs, each counted as a repair.
    private static T? Parse<T>(string text, bool encoded, out int repairs) where T : class
    {
        repairs = 0;
        var options = SerializationFactory.GetSettings(ReadConverters);
        if (!encoded || SerializationFactory.IsPlainJson(text))
            return ParseJson<T>(text, options, out repairs);
        var encoder = SerializationFactory.Encoder;
        try
        {
            var record = ParseJson<T>(encoder.Decrypt(text), options, out repairs);
            SerializationFactory.SaveOpenedWith(encoder);
            return record;
        }
        catch (JsonException) when (SerializationFactory.KeyInDoubt is { } other)
        {
            var record = ParseJson<T>(other.Decrypt(text), options, out repairs);
            SerializationFactory.SaveOpenedWith(other);
            return record;
        }
    }

    private static T? ParseJson<T>(string json, JsonSerializerOptions options, out int repairs) where T : class
    {
        repairs = 0;
        SaveContract.TakeNullsKept();
        try
        {
            var record = JsonSerializer.Deserialize<T>(json, options);
            repairs = CountNullsKept();
            return record;
        }
        catch (JsonException first)
        {
            System.Text.Json.Nodes.JsonNode? node;
            try
            {
                node = System.Text.Json.Nodes.JsonNode.Parse(json);
            }
            catch (JsonException)
            {
                throw first;
            }
            var dropped = new List<string>();
            SaveJsonRepair.DropNullValues(node, typeof(T), options, typeof(T).Name, dropped);
            if (dropped.Count == 0) throw;
            SaveContract.TakeNullsKept();
            var record = node.Deserialize<T>(options);
            foreach (var member in dropped) Log.Warning("Progress: " + member + " was empty; it starts from its default");
            repairs = dropped.Count + CountNullsKept();
            return record;
        }
    }

    // The records and collections that read as null and were given their defaults: their content is lost.
    private static int CountNullsKept()
    {
        var kept = SaveContract.TakeNullsKept();
        foreach (var member in kept) Log.Warning("Progress: " + member + " was empty; it starts from its default");
        return kept.Count;
    }

    private static readonly List<JsonConverter> ReadConverters = GetReadConverters();

    // Sets the file aside when it failed or needed repairs; the set-aside files' names. The file whose repaired
    // record the game takes stays in place, and a copy of it is kept aside: until the repaired game is first
    // saved over it, a crash must find it again.
    private static string[] SetAside<T>(FileLoad<T> load, bool taken = false) where T : class
    {
        if (load.AlreadyAside) return [Path.GetFileName(load.File)];
        if (!load.Bad && load.Repairs == 0) return [];
        try
        {
            var moved = taken
                ? AtomicFile.KeepCopyAside(load.File, "needed repairs to load")
                : AtomicFile.SetAside(load.File, load.Bad ? "could not be loaded" : "needed repairs to load");
            return moved == null ? [] : [Path.GetFileName(moved)];
        }
        catch (Exception e)
        {
            Log.Error("Could not set aside " + load.File + ": " + e.Message);
            return [];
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
