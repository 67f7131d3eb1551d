using System.Text.Json.Serialization;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>The design table of the seasonal events.</summary>
public class SeasonalEventsEconomy : EconomyFile
{
    [JsonPropertyName("Events")]
    public List<SeasonalEventEconomy> Events { get; set; } = new();
}
