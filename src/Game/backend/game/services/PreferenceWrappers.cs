using System.Globalization;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Game.Utils;

/// <summary>Reads, writes and deletes one value type under a key of a store.</summary>
public interface IPreferenceWriter<T>
{
    void Write(string key, T value);

    T Read(string key, T defaultValue);

    void Clear(string key);
}

/// <summary>
/// One value bound to one key: loaded once when made, then read from memory. A set from the main
/// thread writes at once; one from another thread is queued for the main thread (in the order of the
/// sets), and a quit runs what is still queued before the preferences are saved.
/// </summary>
public abstract class PreferenceWrapperBase<T>
{
    private readonly string _key;
    private readonly IPreferenceWriter<T> _writer;
    private T _value;

    protected PreferenceWrapperBase(string key, IPreferenceWriter<T> writer, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(writer);
        _key = key;
        _writer = writer;
        _value = writer.Read(key, defaultValue);
    }

    public string Key => _key;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            PreferenceWrites.Run(() => _writer.Write(_key, value));
        }
    }

    /// <summary>
    /// Sets and writes at once, whichever thread calls: for a value that must be in the store before
    /// the caller goes on (the save key, before anything is encoded with it).
    /// </summary>
    public void WriteNow(T value)
    {
        _value = value;
        PreferenceWrites.Drain();
        _writer.Write(_key, value);
    }

    /// <summary>Back to the type's default (not the one it was made with), and the key deleted.</summary>
    public void Clear()
    {
        _value = default!;
        PreferenceWrites.Run(() => _writer.Clear(_key));
    }
}

/// <summary>The queue of preference writes made off the main thread.</summary>
public static class PreferenceWrites
{
    private static readonly object Gate = new();
    private static readonly Queue<Action> Pending = new();

    static PreferenceWrites() => GameStatics.OnReset(() =>
    {
        lock (Gate) Pending.Clear();
    });

    /// <summary>Writes still waiting for the main thread.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate) return Pending.Count;
        }
    }

    /// <summary>At once on the main thread (or before there is one); else queued in order and the main thread is asked to run the queue.</summary>
    public static void Run(Action write)
    {
        var main = Get.UiContext;
        lock (Gate)
        {
            if (main == null || (SynchronizationContext.Current == main && Pending.Count == 0))
            {
                write();
                return;
            }
            Pending.Enqueue(write);
        }
        main.Post(static _ => Drain(), null);
    }

    /// <summary>Runs every queued write, in order. The main thread, and the quit before the preferences are saved.</summary>
    public static void Drain()
    {
        while (true)
        {
            Action write;
            lock (Gate)
            {
                if (!Pending.TryDequeue(out write!)) return;
                try
                {
                    write();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}

/// <summary>A text under a key; missing (null) by default.</summary>
public sealed class StringPreferenceWrapper : PreferenceWrapperBase<string?>
{
    public StringPreferenceWrapper(string key, string? defaultValue = null) : base(key, new Writer(), defaultValue)
    {
    }

    private StringPreferenceWrapper(string key, IPreferenceWriter<string?> writer) : base(key, writer, null)
    {
    }

    /// <summary>A text kept in the credential store of the platform instead of the preferences file.</summary>
    public static StringPreferenceWrapper Secret(string key) => new(key, new SecretWriter());

    private sealed class Writer : IPreferenceWriter<string?>
    {
        public void Write(string key, string? value)
        {
            if (value == null) Prefs.DeleteKey(key);
            else Prefs.SetString(key, value);
        }

        public string? Read(string key, string? defaultValue) => Prefs.HasKey(key) ? Prefs.GetString(key, defaultValue ?? "") : defaultValue;

        public void Clear(string key) => Prefs.DeleteKey(key);
    }

    private sealed class SecretWriter : IPreferenceWriter<string?>
    {
        public void Write(string key, string? value)
        {
            if (value == null) SecretStore.Current.Delete(key);
            else SecretStore.Current.Set(key, value);
        }

        public string? Read(string key, string? defaultValue) => SecretStore.Current.Get(key) ?? defaultValue;

        public void Clear(string key) => SecretStore.Current.Delete(key);
    }
}

/// <summary>A 64-bit number stored as its decimal text; a text that does not parse reads as 0.</summary>
public sealed class Int64PreferenceWrapper : PreferenceWrapperBase<long>
{
    public Int64PreferenceWrapper(string key, long defaultValue = 0) : base(key, new Writer(), defaultValue)
    {
    }

    private sealed class Writer : IPreferenceWriter<long>
    {
        public void Write(string key, long value) => Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

        public long Read(string key, long defaultValue) =>
            long.TryParse(Prefs.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture,
                out var v) ? v : 0;

        public void Clear(string key) => Prefs.DeleteKey(key);
    }
}

/// <summary>A flag stored as the integer 1 or 0; any stored value above 0 reads as true.</summary>
public sealed class BooleanPreferenceWrapper : PreferenceWrapperBase<bool>
{
    public BooleanPreferenceWrapper(string key, bool defaultValue) : base(key, new Writer(), defaultValue)
    {
    }

    private sealed class Writer : IPreferenceWriter<bool>
    {
        public void Write(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

        public bool Read(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) > 0;

        public void Clear(string key) => Prefs.DeleteKey(key);
    }
}
