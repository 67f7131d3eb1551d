using System.Globalization;
using Game.Core.Utils;
using Platform;

namespace Game.Ui.Kit;

/// <summary>How statistic values read.</summary>
public static class UIFormattingUtil
{
    /// <summary>A whole number as it is; with a fraction, rounded to a tenth (ties to even) with one decimal.</summary>
    public static string FormatStatValue(float value)
    {
        var whole = MathF.Truncate(value);
        // The fraction is tested on its size, so a negative value keeps its fraction too.
        if (MathF.Abs(value - whole) > 0f)
            return MathF.Round(value, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.CurrentCulture);
        return ((long)whole).ToString(CultureInfo.CurrentCulture);
    }

    public static string FormatStatValue(LargeNumber value) => StringUtils.GetNumberWithLetters(value);
}
