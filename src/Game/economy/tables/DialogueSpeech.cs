using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Quests;

namespace Game.Economy.Tables;

/// <summary>One line of a dialogue: who says it, how they look, the text's key and the side they stand on.</summary>
public sealed class DialogueSpeech
{
    [JsonInclude, JsonPropertyName("MentorType")]
    public CardType MentorType;

    [JsonInclude, JsonPropertyName("MentorEmotion")]
    public MentorEmotion MentorEmotion;

    [JsonInclude, JsonPropertyName("SpeechKey")]
    public string? SpeechKey;

    [JsonInclude, JsonPropertyName("IsRightOrientation")]
    public bool IsRightOrientation;
}
