using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Portrait icon and frame, with the decorations the player has unlocked.</summary>
public class PlayerProfileIconModel
{
    [JsonPropertyName("IconId")] public PlayerProfileIconId IconId { get; set; }
    [JsonPropertyName("FrameId")] public PlayerProfileFrameId FrameId { get; set; }
    [JsonPropertyName("UnlockedFrames")] public List<PlayerProfileFrameId>? UnlockedFrames { get; set; }
    [JsonPropertyName("UnlockedIcons")] public List<PlayerProfileIconId>? UnlockedIcons { get; set; }
}
