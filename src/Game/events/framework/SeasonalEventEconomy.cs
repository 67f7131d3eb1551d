using System.Text.Json.Serialization;

namespace Game.Events;

/// <summary>The design record of one seasonal event; the seasonal event adds its pass, shops and activities.</summary>
public class SeasonalEventEconomy : ISpecialEventEconomy
{
    [JsonPropertyName("EventType")]
    public SpecialEventType EventType { get; set; }

    public SpecialEventType GetEventType() => EventType;
}
