using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Saved state of one story task; the meeting's end is in Unix seconds of the trusted clock.</summary>
public class GildmereTaskModel
{
    [JsonPropertyName("Id")] public int Id { get; set; }
    [JsonPropertyName("State")] public GildmereTaskState State { get; set; }
    [JsonPropertyName("EndMeetingTime")] public int EndMeetingTime { get; set; }
    [JsonPropertyName("SelectedCards")] public List<CardType> SelectedCards { get; set; } = new();
    [JsonPropertyName("IsAdSkipped")] public bool IsAdSkipped { get; set; }
    [JsonPropertyName("MingleBonus")] public float MingleBonus { get; set; }
}
