/*
 * Carries one shop offer as read from JSON: its ids, flags, opening and closing conditions, reward
 * and price, with no logic of its own.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One shop offer.</summary>
public sealed class IapEconomyData
{
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    [JsonInclude, JsonPropertyName("StoreId")]
    public string? StoreId;

    [JsonInclude, JsonPropertyName("IsActive")]
    public bool IsActive;

    [JsonInclude, JsonPropertyName("IsConsumable")]
    public bool IsConsumable;

    [JsonInclude, JsonPropertyName("BundleType")]
    public BundleType BundleType;

    /// <summary>
    /// The second "C" in this key and in the CloseConditions key is the Cyrillic letter; retyped in
    /// Latin it would no longer match the same data, and the list would stay empty.
    /// </summary>
    [JsonInclude, JsonPropertyName("OpenСonditions")]
    public List<OpenCondition> OpenConditions = new();

    [JsonInclude, JsonPropertyName("CloseСonditions")]
    public List<CloseCondition> CloseConditions = new();

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();

    [JsonInclude, JsonPropertyName("Price")]
    public float Price;

    [JsonInclude, JsonPropertyName("PromotionText")]
    public string? PromotionText;

    [JsonInclude, JsonPropertyName("LocationType")]
    public LocationType LocationType;
}
