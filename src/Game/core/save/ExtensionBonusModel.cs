/*
 * Stores one bonus's type, target and current amounts, and its cards, which are saved under the
 * key BoostedCards.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public class ExtensionBonusModel
{
    [JsonPropertyName("BonusType")] public CardBonusType BonusType { get; set; } = CardBonusType.None;
    [JsonPropertyName("TargetAmount")] public int TargetAmount { get; set; }
    [JsonPropertyName("BoostedCards")] public List<CardType> Cards { get; set; } = new();
    [JsonPropertyName("CurrentAmount")] public int CurrentAmount { get; set; }
}
