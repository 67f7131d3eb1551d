using System.Globalization;
using Game.Core.Utils;

namespace Game.Economy.Tables;

/// <summary>The constant lookups every table shares: first entry with the id wins, numbers in the fixed en-US format.</summary>
public static class GameConstantLookup
{
    /// <summary>Design data is authored with a point as decimal mark, whatever the player's language.</summary>
    public static readonly CultureInfo NumberCulture = FerrowindConstants.DefaultCultureInfo;

    public static string? GetValue(List<GameConstantEconomy>? constants, string key)
    {
        if (constants is null) return null;
        foreach (var constant in constants)
        {
            if (string.Equals(constant.id, key, StringComparison.Ordinal)) return constant.value;
        }
        return null;
    }

    /// <summary>The constant as a whole number; 0 when it is missing or not an integer.</summary>
    public static int GetInt(List<GameConstantEconomy>? constants, string key) =>
        int.TryParse(GetValue(constants, key), NumberStyles.Integer, NumberCulture, out var result) ? result : 0;

    /// <summary>The constant as a float. A missing or non-numeric value throws <see cref="FormatException"/>: there is no default.</summary>
    public static float GetFloat(List<GameConstantEconomy>? constants, string key)
    {
        var text = GetValue(constants, key) ?? throw new FormatException($"Constant '{key}' is missing");
        return float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, NumberCulture);
    }
}
