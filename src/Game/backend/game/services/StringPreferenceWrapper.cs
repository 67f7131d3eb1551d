/*
 * Binds a nullable text to a key through one of two nested writers: the public constructor picks
 * the preferences, Secret the credential store. The base class reads through that writer once, on
 * construction, and hands it later sets and clears.
 */
using Platform;

namespace Game.Backend.Game.Utils;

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
            // Null is stored as an absent key, so the next load yields the default.
            if (value == null) Prefs.DeleteKey(key);
            else Prefs.SetString(key, value);
        }

        /// <summary>
        /// HasKey is asked first because GetString's fallback turns a null default into ""; without
        /// it a missing key would not read as null.
        /// </summary>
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

        /// <summary>
        /// The default is null for wrappers made by Secret, so an absent secret reads as null.
        /// </summary>
        public string? Read(string key, string? defaultValue) => SecretStore.Current.Get(key) ?? defaultValue;

        public void Clear(string key) => SecretStore.Current.Delete(key);
    }
}
