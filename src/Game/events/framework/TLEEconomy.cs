using System.Text.Json.Serialization;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>The design record of a token event, one table per event id; the challenge event adds its tables.</summary>
public class TLEEconomy : EconomyFile, ISpecialEventEconomy
{
    [JsonPropertyName("EventType")]
    public SpecialEventType EventType { get; set; }

    public SpecialEventType GetEventType() => EventType;
}
