using Platform;

namespace Game.Backend.Game;

/// <summary>One string value of the preference store under a fixed key; null when absent.</summary>
public sealed class StringPreferenceWrapper
{
    public StringPreferenceWrapper(string key)
    {
        Key = key;
    }

    public string Key { get; }

    public string? Value
    {
        get => Prefs.HasKey(Key) ? Prefs.GetString(Key, "") : null;
        set
        {
            if (value == null) Prefs.DeleteKey(Key);
            else Prefs.SetString(Key, value);
        }
    }
}
