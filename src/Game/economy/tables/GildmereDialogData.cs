using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Quests;

namespace Game.Economy.Tables;

/// <summary>One line of a story task's dialogue: who speaks, on which side, and the key of the text (sheet Gildmere).</summary>
public sealed class GildmereDialogData
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("Side")]
    public DialogPositionType Side;

    [JsonInclude, JsonPropertyName("LocalizationKey")]
    public string? LocalizationKey;
}
