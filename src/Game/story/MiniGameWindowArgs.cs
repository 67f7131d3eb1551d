using System.Text.Json.Serialization;

namespace Game.Story;

/// <summary>Saved state of a location's ascension mini game; the rest of its members come with the mini game.</summary>
public class MiniGameWindowArgs
{
    /// <summary>Tries the party's mini game gives.</summary>
    [JsonPropertyName("Attempts")] public int Attempts { get; set; }

    /// <summary>Tries already used; the mini game is complete once they reach <see cref="Attempts"/>.</summary>
    [JsonPropertyName("UsedAttempts")] public int UsedAttempts { get; set; }
}
