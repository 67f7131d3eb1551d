using System.Globalization;

namespace Velmora.Utility;

/// <summary>The machine's culture and region, from which callers take the two-letter language and region codes.</summary>
public static class SystemLocaleProvider
{
    public static CultureInfo CurrentCulture => CultureInfo.CurrentUICulture;

    /// <summary>The region of the current culture; the invariant region when the culture names none.</summary>
    public static RegionInfo CurrentRegion
    {
        get
        {
            try
            {
                return new RegionInfo(CurrentCulture.Name);
            }
            catch (ArgumentException)
            {
                return RegionInfo.CurrentRegion;
            }
        }
    }

    public static string LanguageCode => CurrentCulture.TwoLetterISOLanguageName.ToLowerInvariant();
}
