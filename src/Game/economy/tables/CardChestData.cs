using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;
using Platform;

namespace Game.Economy.Tables;

/// <summary>One card chest of the shop.</summary>
public sealed class CardChestData
{
    [JsonInclude, JsonPropertyName("Price")]
    public LargeNumber Price;

    /// <summary>The chest's shop id, also its localization stem.</summary>
    [JsonInclude, JsonPropertyName("StoreId")]
    public string? StoreId;

    [JsonInclude, JsonPropertyName("ChestType")]
    public CardChestType ChestType;

    [JsonInclude, JsonPropertyName("TotalShards")]
    public int TotalShards;

    [JsonInclude, JsonPropertyName("MinVisitorCurrency")]
    public int MinVisitorCurrency;

    [JsonInclude, JsonPropertyName("MaxVisitorCurrency")]
    public int MaxVisitorCurrency;

    [JsonInclude, JsonPropertyName("CardsAmountK")]
    public List<ChestRarityChanceData> CardsAmountK = new();

    [JsonInclude, JsonPropertyName("Cards")]
    public List<CardChanceData> Cards = new();

    [JsonInclude, JsonPropertyName("CardsPool")]
    public List<CardType> CardsPool = new();

    // Run-time state of the free-chest ad offer, shared by every reader of the table; not data.

    /// <summary>Seconds left until the free chest returns.</summary>
    [JsonIgnore]
    public EventVariable<int> AdsTimer { get; } = new(0);

    [JsonIgnore]
    public EventVariable<bool> IsFree { get; } = new(false);

    /// <summary>The chest's icon, set when the shop builds its catalogue.</summary>
    [JsonIgnore]
    public string? Icon { get; set; }

    public LocalizationPair GetTitleLocationPair() => new() { Key = StoreId + "_name", ESheet = ESheet.Interface };

    public LocalizationPair GetCardsDescriptionText() => new() { Key = "Shop.ContainsAtLeast", ESheet = ESheet.Interface };
}
