using System.Text.Json.Serialization;

namespace Game.Core.Observable;

/// <summary>
/// A hash dictionary whose stored form is two parallel arrays, "m_keys" and "m_values".
/// Loading fills the arrays and then <see cref="OnAfterDeserialize"/> turns them into content and
/// releases them; <see cref="OnBeforeSerialize"/> flattens the content into fresh arrays.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverter))]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationHooks where TKey : notnull
{
    // Public so the stored form reads and writes them directly; game code never touches them.
    public TKey[]? m_keys;
    public TValue[]? m_values;

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> source) : base(source.Count)
    {
        foreach (var (k, v) in source) this[k] = v;
    }

    public void CopyFrom(IDictionary<TKey, TValue> source)
    {
        Clear();
        foreach (var (k, v) in source) this[k] = v;
    }

    public void OnBeforeSerialize()
    {
        var keys = new TKey[Count];
        var values = new TValue[Count];
        var i = 0;
        foreach (var (k, v) in this)
        {
            keys[i] = k;
            values[i] = v;
            i++;
        }
        m_keys = keys;
        m_values = values;
    }

    public void OnAfterDeserialize()
    {
        if (m_keys == null || m_values == null || m_keys.Length != m_values.Length) return;
        Clear();
        for (var i = 0; i < m_keys.Length; i++)
        {
            // A null key cannot be held by the dictionary: skip that entry.
            if (m_keys[i] is null) continue;
            this[m_keys[i]] = m_values[i];
        }
        m_keys = null;
        m_values = null;
    }
}
