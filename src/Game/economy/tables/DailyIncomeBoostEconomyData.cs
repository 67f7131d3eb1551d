using System.Text.Json.Serialization;
using Game.Core.Save;
using Platform;

namespace Game.Economy.Tables;

/// <summary>One purchasable daily income boost of the design data: its group, price and what it grants.</summary>
public class DailyIncomeBoostEconomyData
{
    [JsonInclude, JsonPropertyName("GroupID")]
    public string GroupID = string.Empty;

    [JsonInclude, JsonPropertyName("Price")]
    public LargeNumber Price;

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();
}
