using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Saved state of the story: the open chapter, whether its reward was claimed, and its tasks as first evaluated.</summary>
public class GildmereModel
{
    [JsonPropertyName("CurrenChapterId")] public int CurrenChapterId { get; set; }
    [JsonPropertyName("IsClaimed")] public bool IsClaimed { get; set; }
    [JsonPropertyName("Tasks")] public List<GildmereTaskModel> Tasks { get; set; } = new();
}
