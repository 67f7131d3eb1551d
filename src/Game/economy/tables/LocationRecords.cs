using System.Text.Json.Serialization;
using Game.Characters;
using Game.Economy.Rewards;
using Game.Location.Buildings;
using Game.Collections;
using Game.Quests;
using Platform;

namespace Game.Economy.Tables;

// Records of other features that a party table holds. Only the fields the tables and their checks
// read are here; the quest, dialogue and stage-upgrade features add theirs when they land.

/// <summary>A quest list of a party: the quests it hands out, in order, and its own reward.</summary>
public sealed class QuestListData
{
    [JsonInclude, JsonPropertyName("QuestListId")]
    public string? QuestListId;

    [JsonInclude, JsonPropertyName("QuestIds")]
    public List<string> QuestIds = new();

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();
}

public sealed class QuestTaskData
{
    [JsonInclude, JsonPropertyName("QuestID")]
    public string? QuestID;

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();
}

public sealed class DialogueData
{
    [JsonInclude, JsonPropertyName("DialogueId")]
    public string? DialogueId;

    [JsonInclude, JsonPropertyName("Speeches")]
    public List<DialogueSpeech> Speeches = new();
}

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

/// <summary>A one-off purchase of a party that grants one bonus until the party ends.</summary>
public sealed class StageUpgrade : BonusData
{
    /// <summary>Unique within the location.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    /// <summary>Soft coins.</summary>
    [JsonInclude, JsonPropertyName("Price")]
    public LargeNumber Price;
}

/// <summary>A visitor spawn group of the spawner.</summary>
public sealed class GuestSpawnData
{
    [JsonInclude, JsonPropertyName("ActorType")]
    public CharacterType ActorType;

    [JsonInclude, JsonPropertyName("SpawnRates")]
    public List<SpawnRate> SpawnRates = new();
}

public sealed class SpawnRate
{
    [JsonInclude, JsonPropertyName("LocationProgress")]
    public float LocationProgress;

    [JsonInclude, JsonPropertyName("SpawnTime")]
    public int SpawnTime;

    [JsonInclude, JsonPropertyName("DoubleChance")]
    public float DoubleChance;
}
