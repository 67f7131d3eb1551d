namespace Game.Backend.Game.Utils;

/// <summary>Reads, writes and deletes one value type under a key of a store.</summary>
public interface IPreferenceWriter<T>
{
    void Write(string key, T value);

    T Read(string key, T defaultValue);

    void Clear(string key);
}
