using System.Text.Json;

namespace Game.Backend.Localization;

/// <summary>The texts of one language and sheet, the resource "Localization/{CODE}_{Sheet}".</summary>
public sealed class LanguageAsset
{
    public List<LanguageData> Data { get; set; } = [];

    public static LanguageAsset? Parse(string json) => JsonSerializer.Deserialize<LanguageAsset>(json, LocalizationSettings.JsonOptions);
}
