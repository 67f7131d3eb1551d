using System.Text.Json.Serialization;
using Platform;

namespace Game.Economy.Tables;

/// <summary>One building placed in the location.</summary>
public sealed class BuildingEconomy
{
    [JsonInclude, JsonPropertyName("ID")]
    public int ID;

    /// <summary>The building's id in the location.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>The <c>Id</c> of its entry in <see cref="LocationEconomy.Services"/>.</summary>
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("StartLevel")]
    public int StartLevel;

    [JsonInclude, JsonPropertyName("PurchasePrice")]
    public LargeNumber PurchasePrice;
}
