using System.Globalization;
using Platform;

namespace Game.Core.Utils;

/// <summary>Constants shared across the game.</summary>
public static class FerrowindConstants
{
    public const string DefaultFormat = "{0}";
    public const string PopupFormat = "Popups/{0}";

    /// <summary>
    /// The fixed culture for numbers from configuration and design data: en-US number rules
    /// ("," between groups, "." before decimals). Built from the invariant culture, which has
    /// those rules, so it works the same in the invariant-globalization build.
    /// </summary>
    public static readonly CultureInfo DefaultCultureInfo = MakeDefaultCulture();

    /// <summary>The folder of the game's own files (saves, statistics).</summary>
    public static string PersistentDataPath => GamePaths.DataDir;

    private static CultureInfo MakeDefaultCulture()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberGroupSeparator = ",";
        c.NumberFormat.NumberDecimalSeparator = ".";
        return CultureInfo.ReadOnly(c);
    }
}
