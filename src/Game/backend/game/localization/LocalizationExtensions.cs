using Game.Core.Utils;
using Platform.UI;

namespace Game.Backend.Localization;

public static class LocalizationExtensions
{
    /// <summary>The text becomes the localized text of <paramref name="key"/>, formatted with <paramref name="args"/> ({0}, {1}, ...).</summary>
    public static void SetLocalizedText(this Text? text, string key, ESheet sheet, params object?[] args)
    {
        if (text is null || text.IsDestroyed) return;
        var pattern = Lang.Get(key, sheet) ?? key;
        text.Value = args.Length == 0 ? pattern : string.Format(FerrowindConstants.DefaultCultureInfo, pattern, args);
    }
}
