using System.Globalization;
using Platform;

namespace Game.Backend.Game.Utils;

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
