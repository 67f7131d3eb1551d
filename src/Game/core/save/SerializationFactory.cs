using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using ClientKit.Interfaces;
using ClientKit.Services;
using Game.Core.Observable;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// JSON of the game's local files, optionally passed through the save encoder. Output is one
/// unindented line; records store only their keyed members (<see cref="SaveContract"/>);
/// enumerations are numbers; no type names are ever written or read.
/// </summary>
public static class SerializationFactory
{
    public const string EncryptionKeyPreference = "EncryptionKey";

    private static readonly object Gate = new();
    private static string? _encryptionKey;
    private static IEncryptor? _encoder;
    private static readonly Dictionary<long, JsonSerializerOptions> OptionsCache = new();

    /// <summary>Passed as <c>encoded</c> by the save files' callers; nothing turns it off.</summary>
    public static bool IsEncryptionEnabled => true;

    /// <summary>
    /// The per-installation key text, made once as a random GUID and kept both in the preference
    /// <see cref="EncryptionKeyPreference"/> and in <see cref="SaveKeyFile"/>; a key found in either
    /// place is used. Never log its value.
    /// </summary>
    public static string EncryptionKey
    {
        get
        {
            EnsureInitialised();
            return _encryptionKey!;
        }
    }

    public static IEncryptor Encoder
    {
        get
        {
            EnsureInitialised();
            return _encoder!;
        }
    }

    private static void EnsureInitialised()
    {
        if (_encoder != null) return;
        ClientKitLog.Connect();
        lock (Gate)
        {
            if (_encoder != null) return;
            // A key stored as anything but a text reads as blank, as a missing one does.
            var stored = Prefs.GetString(EncryptionKeyPreference, "");
            var inPrefs = string.IsNullOrWhiteSpace(stored) ? null : stored;
            var inFile = SaveKeyFile.Read();
            string key;
            if (inPrefs == null)
            {
                if (inFile != null)
                    Log.Warning("The save key is missing from the preferences; the one kept beside the saves is used.");
                key = inFile ?? GameRandom.NewGuid().ToString("D");
                Prefs.SetString(EncryptionKeyPreference, key);
                // On disk before any file is encoded with it: a lost key makes every save unreadable.
                Prefs.Save();
            }
            else
            {
                key = inPrefs;
                if (inFile != null && inFile != inPrefs)
                {
                    // Which of the two is right shows when a save is opened: the one that opens it is kept in both places.
                    Log.Warning($"The save key in the preferences differs from the one in '{SaveKeyFile.FileName}'; the one that opens the saved game is kept.");
                    _fileKey = inFile;
                    _fileEncoder = Encryption.CreateEncryptor(inFile);
                }
            }
            if (inFile == null)
                SaveKeyFile.Write(key);
            _encryptionKey = key;
            _encoder = Encryption.CreateEncryptor(key);
        }
    }

    // The key of the key file while it differs from the preferences' one, until a save shows which is right.
    private static string? _fileKey;
    private static IEncryptor? _fileEncoder;

    /// <summary>The key file's other key while the two keys differ and no save has told which is right; else none.</summary>
    internal static IEncryptor? KeyInDoubt
    {
        get
        {
            EnsureInitialised();
            lock (Gate) return _fileEncoder;
        }
    }

    /// <summary>
    /// A saved file opened with <paramref name="encoder"/>: that key is the one of the saves. When the two copies of
    /// the key differed, the wrong copy is written over with it, so losing either copy later loses no save.
    /// </summary>
    internal static void SaveOpenedWith(IEncryptor encoder)
    {
        lock (Gate)
        {
            if (_fileEncoder == null) return;
            if (ReferenceEquals(encoder, _fileEncoder))
            {
                Log.Warning($"The saved game opens with the key in '{SaveKeyFile.FileName}', not the preferences' one; the preferences get that key back.");
                _encryptionKey = _fileKey!;
                Prefs.SetString(EncryptionKeyPreference, _fileKey!);
                Prefs.Save();
                _encoder = _fileEncoder;
            }
            else
            {
                Log.Warning($"The saved game opens with the preferences' key; '{SaveKeyFile.FileName}' is mended with it.");
                SaveKeyFile.Write(_encryptionKey!);
            }
            _fileKey = null;
            _fileEncoder = null;
        }
    }

    /// <summary>
    /// The encoder for a file about to be written. While the two copies of the key differ and no save told which is
    /// right, the preferences' key is taken, and the key file is mended with it before anything is encoded.
    /// </summary>
    internal static IEncryptor EncoderForWriting
    {
        get
        {
            EnsureInitialised();
            if (_fileEncoder != null) SaveOpenedWith(_encoder!);
            return _encoder!;
        }
    }

    /// <summary>Forgets the key and encoder so the next use reads the preference again (tests, preference reset).</summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            _encoder = null;
            _encryptionKey = null;
            _fileKey = null;
            _fileEncoder = null;
        }
    }

    public static void SaveToJson<T>(T instance, IGameDataWriter writer, bool encoded, IEnumerable<JsonConverter>? additionalConverters)
    {
        var text = SerializeWithSettings(instance, additionalConverters);
        if (encoded) text = EncoderForWriting.Encrypt(text);
        writer.WriteAll(text);
    }

    public static T? CreateFromJson<T>(IGameDataReader reader, bool encoded, IEnumerable<JsonConverter>? additionalConverters)
    {
        var text = reader.ReadAll();
        // A file of plain JSON is read as it is; only an encoded text goes through the encoder.
        if (encoded && !IsPlainJson(text)) text = Encoder.Decrypt(text);
        return JsonSerializer.Deserialize<T>(text, GetSettings(additionalConverters));
    }

    internal static bool IsPlainJson(string text)
    {
        var start = text.AsSpan().TrimStart();
        return start.Length > 0 && start[0] is '{' or '[';
    }

    /// <summary>Reads the reader's text as <paramref name="type"/>. Never decodes.</summary>
    public static object? CreateFromJson(Type type, IGameDataReader reader, IEnumerable<JsonConverter>? additionalConverters) =>
        JsonSerializer.Deserialize(reader.ReadAll(), type, GetSettings(additionalConverters));

    /// <summary>Fills <paramref name="instance"/> from the reader's text; members the text lacks keep their values. Never decodes.</summary>
    public static void PopulateFromJson(object instance, IGameDataReader reader, IEnumerable<JsonConverter>? additionalConverters) =>
        JsonPopulate.Populate(instance, reader.ReadAll(), GetSettings(additionalConverters));

    public static T? DeserializeWithSettings<T>(string dataAsJson, IEnumerable<JsonConverter>? additionalConverters) =>
        JsonSerializer.Deserialize<T>(dataAsJson, GetSettings(additionalConverters));

    [ThreadStatic] private static Utf8JsonWriter? _utf8Writer;

    /// <summary>The same JSON as <see cref="SerializeWithSettings{T}"/>, as UTF-8 appended to <paramref name="into"/>.</summary>
    public static void SerializeToUtf8<T>(T instance, IEnumerable<JsonConverter>? additionalConverters, IBufferWriter<byte> into)
    {
        var type = instance?.GetType() ?? typeof(T);
        var options = WriteSettingsOf(GetSettings(additionalConverters));
        // One writer per thread, pointed at each save's buffer in turn. Unindented with the default
        // escaping, as the string form writes it.
        var writer = _utf8Writer;
        if (writer == null) _utf8Writer = writer = new Utf8JsonWriter(into, new JsonWriterOptions { Encoder = options.Encoder });
        else writer.Reset(into);
        try
        {
            JsonSerializer.Serialize(writer, instance, type, options);
            writer.Flush();
        }
        finally
        {
            writer.Reset(NoBuffer.Instance);
        }
    }

    // The same settings with the records' own writers first (RecordWriterFactory): the bytes are the
    // same, without the serializer's frame stack made at every save.
    private static readonly ConditionalWeakTable<JsonSerializerOptions, JsonSerializerOptions> WriteSettings = new();

    /// <summary>The settings the save writer writes with over <paramref name="additionalConverters"/> (its records' own writers first).</summary>
    internal static JsonSerializerOptions WriteSettingsFor(IEnumerable<JsonConverter>? additionalConverters) =>
        WriteSettingsOf(GetSettings(additionalConverters));

    private static JsonSerializerOptions WriteSettingsOf(JsonSerializerOptions options)
    {
        if (WriteSettings.TryGetValue(options, out var write)) return write;
        return WriteSettings.GetValue(options, static o =>
        {
            var made = new JsonSerializerOptions(o);
            made.Converters.Insert(0, new RecordWriterFactory(o));
            made.MakeReadOnly();
            return made;
        });
    }

    // Keeps the per-thread writer from holding on to a save's buffer between saves.
    private sealed class NoBuffer : IBufferWriter<byte>
    {
        public static readonly NoBuffer Instance = new();
        public void Advance(int count) => throw new InvalidOperationException();
        public Memory<byte> GetMemory(int sizeHint = 0) => throw new InvalidOperationException();
        public Span<byte> GetSpan(int sizeHint = 0) => throw new InvalidOperationException();
    }

    public static string SerializeWithSettings<T>(T instance, IEnumerable<JsonConverter>? additionalConverters)
    {
        var type = instance?.GetType() ?? typeof(T);
        return JsonSerializer.Serialize(instance, type, GetSettings(additionalConverters));
    }

    /// <summary>
    /// The settings with the caller's converters appended in order. Settings over the game's own
    /// stateless converters are built once and shared; any other list gets fresh settings.
    /// </summary>
    public static JsonSerializerOptions GetSettings(IEnumerable<JsonConverter>? additionalConverters)
    {
        var list = additionalConverters as IList<JsonConverter> ?? additionalConverters?.ToList() ?? (IList<JsonConverter>)Array.Empty<JsonConverter>();
        // Asked at every save: the list is keyed by its converters' kinds in order (a leading 1 keeps
        // the length), with no text made, and walked by index so no enumerator is boxed.
        long cacheKey = 1;
        for (var i = 0; i < list.Count && cacheKey != 0; i++)
        {
            cacheKey = list[i] switch
            {
                VectorIntConverter when cacheKey < long.MaxValue / 3 => cacheKey * 3 + 1,
                ColorConverter when cacheKey < long.MaxValue / 3 => cacheKey * 3 + 2,
                _ => 0,
            };
        }

        if (cacheKey != 0)
        {
            lock (OptionsCache)
            {
                if (OptionsCache.TryGetValue(cacheKey, out var cached)) return cached;
                var made = Build(list);
                made.MakeReadOnly();
                OptionsCache[cacheKey] = made;
                return made;
            }
        }
        return Build(list);
    }

    private static JsonSerializerOptions Build(IList<JsonConverter> converters)
    {
        var o = new JsonSerializerOptions
        {
            WriteIndented = false,
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            // A stray NaN must not make every later save fail.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Metadata made at build time first, reflection for any other type; the contract over both.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver())
                .WithAddedModifier(SaveContract.Apply),
        };
        o.Converters.Add(new SerializableDictionaryConverter());
        foreach (var c in converters) o.Converters.Add(c);
        return o;
    }
}
