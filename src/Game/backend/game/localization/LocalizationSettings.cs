using System.Text.Json;

namespace Game.Backend.Localization;

/// <summary>Which sheets to load and how the start language is chosen, the resource "Languages/LocalizationSettings".</summary>
public sealed class LocalizationSettings
{
    internal static readonly JsonSerializerOptions JsonOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip };

    public const string PredefSheet = "Predef";
    /// <summary>
    /// The sheet asked for "plural_forms". The shipped texts keep it in "Predef" instead, which every
    /// lookup falls back to: "EN_common" and "EN_Common" would be one file where case is not kept.
    /// </summary>
    public const string PluralSheet = "common";

    public string[] sheetTitles { get; set; } = [];
    public bool useSystemLanguagePerDefault { get; set; } = true;
    public LanguageCode defaultLangCode { get; set; } = LanguageCode.EN;
    public string predefSheetTitle { get; set; } = PredefSheet;
    public LanguageCode[] availableLanguages { get; set; } = [];

    public static LocalizationSettings? Parse(string json) => JsonSerializer.Deserialize<LocalizationSettings>(json, JsonOptions);

    /// <summary>Used when the settings resource is missing: every sheet of the game.</summary>
    public static LocalizationSettings CreateDefault() => new()
    {
        sheetTitles = [.. Enum.GetNames<ESheet>(), PredefSheet],
        availableLanguages = [LanguageCode.EN, LanguageCode.DE],
    };
}
