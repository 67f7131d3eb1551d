using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>The player's public profile as saved; <see cref="Id"/> above 0 means the backend holds it.</summary>
public class PlayerProfileModel
{
    [JsonPropertyName("Id")] public long Id { get; set; }
    [JsonPropertyName("Name")] public string? Name { get; set; }
    [JsonPropertyName("Icon")] public PlayerProfileIconModel? Icon { get; set; }
    [JsonPropertyName("Rating")] public int Rating { get; set; }
    [JsonPropertyName("EventScores")] public int EventScores { get; set; }
    [JsonPropertyName("LastActivity")] public DateTime LastActivity { get; set; }

    /// <summary>Active within the last two minutes.</summary>
    [JsonIgnore] public bool IsOnline => WallClock.UtcNow - LastActivity < TimeSpan.FromMinutes(2);
}
