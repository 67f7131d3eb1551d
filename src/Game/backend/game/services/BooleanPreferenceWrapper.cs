using Platform;

namespace Game.Backend.Game.Utils;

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
