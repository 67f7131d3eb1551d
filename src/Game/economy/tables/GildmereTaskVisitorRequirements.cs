using System.Globalization;
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One card a story task asks for: a card type, a category and a least level, each optional.</summary>
public sealed class GildmereTaskVisitorRequirements
{
    public const string LevelFormatKey = "LevelFormat";
    public const string CategoryKeyPrefix = "CardCategoryType.";

    /// <summary>Inline sprites of the categories sit at the category's number plus this.</summary>
    public const int CategorySpriteOffset = 9;

    /// <summary><see cref="CardType.None"/> means any card.</summary>
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    /// <summary><see cref="CardCategoryType.None"/> means any category.</summary>
    [JsonInclude, JsonPropertyName("CategoryType")]
    public CardCategoryType CategoryType;

    [JsonInclude, JsonPropertyName("Level")]
    public int Level = 1;

    /// <summary>Whether <paramref name="card"/> meets the type, category and level asked for (busy or not).</summary>
    public bool Matches(CardType type, CardCategoryType category, int level) =>
        (CardType == CardType.None || CardType == type)
        && (CategoryType == CardCategoryType.None || CategoryType == category)
        && level >= Level;

    /// <summary>
    /// The card's name when a type is asked for; else the level text from level 2 on and, with a
    /// category, its inline icon and name (in the plural with <paramref name="multiple"/>).
    /// </summary>
    public string GetDescription(bool multiple)
    {
        if (CardType != CardType.None)
            return Lang.Get(CardType.ToString(), ESheet.Characters) ?? CardType.ToString();
        var text = "";
        if (Level >= 2)
        {
            var pattern = Lang.Get(LevelFormatKey, ESheet.Common) ?? "{0}";
            text = string.Format(CultureInfo.InvariantCulture, pattern, Level);
        }
        if (CategoryType == CardCategoryType.None) return text;
        if (!string.IsNullOrWhiteSpace(text)) text += " ";
        var key = CategoryKeyPrefix + CategoryType + (multiple ? "s" : "");
        var name = Lang.Get(key, ESheet.Interface) ?? key;
        return text + string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", (int)CategoryType + CategorySpriteOffset, name);
    }
}
