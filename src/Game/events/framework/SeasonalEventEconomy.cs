using System.Globalization;
using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Events.Seasonal;

namespace Game.Events;

/// <summary>The design record of one seasonal event: its constants, its shop and its pass levels.</summary>
public class SeasonalEventEconomy : ISpecialEventEconomy
{
    [JsonPropertyName("EventType")]
    public SpecialEventType EventType { get; set; }

    [JsonPropertyName("GameConstants")]
    public List<GameConstantEconomy> GameConstants { get; set; } = new();

    [JsonPropertyName("EventShop")]
    public List<EventShopItemEconomy> EventShop { get; set; } = new();

    [JsonPropertyName("EventPassLevels")]
    public List<EventPassLevelData> EventPassLevels { get; set; } = new();

    public SpecialEventType GetEventType() => EventType;

    /// <summary>The value of the first constant of that id, or none.</summary>
    public string? GetGameConstantValue(string key) =>
        GameConstants.FirstOrDefault(c => string.Equals(c.id, key, StringComparison.Ordinal))?.value;

    /// <summary>The constant as a whole number; missing or malformed reads as 0.</summary>
    public int GetConstantIntValue(string key) =>
        int.TryParse(GetGameConstantValue(key), NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var value) ? value : 0;

    public float GetConstantFloatValue(string key) =>
        float.TryParse(GetGameConstantValue(key), NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value) ? value : 0f;
}
