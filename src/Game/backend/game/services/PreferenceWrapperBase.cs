namespace Game.Backend.Game.Utils;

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
