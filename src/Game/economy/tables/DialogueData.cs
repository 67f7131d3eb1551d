using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>A dialogue of a party: its lines in order.</summary>
public sealed class DialogueData
{
    [JsonInclude, JsonPropertyName("DialogueId")]
    public string? DialogueId;

    [JsonInclude, JsonPropertyName("Speeches")]
    public List<DialogueSpeech> Speeches = new();
}
