using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>A bonus that is on once the item's rarity is at least <see cref="Rarity"/>: a fraction, or a multiplier for <see cref="ItemBonusType.DoubleIncome"/>.</summary>
public sealed class ItemRarityBonus
{
    [JsonInclude, JsonPropertyName("Rarity")]
    public RarityType Rarity;

    [JsonInclude, JsonPropertyName("BonusType")]
    public ItemBonusType BonusType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;
}
