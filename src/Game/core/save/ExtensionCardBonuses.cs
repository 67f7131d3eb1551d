using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Progress of the extension bonuses of one card.</summary>
public class ExtensionCardBonuses
{
    [JsonPropertyName("CardType")] public CardType CardType { get; set; }
    [JsonPropertyName("BonusModels")] public List<ExtensionBonusModel> BonusModels { get; set; } = new();
}
