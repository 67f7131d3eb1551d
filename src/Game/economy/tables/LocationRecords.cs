using System.Text.Json.Serialization;
using Game.Characters;
using Game.Collections;
using Game.Quests;
using Game.Economy.Rewards;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

// Records of other features that a party table holds. Only the fields the tables and their checks
// read are here.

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

/// <summary>What a quest is; not read by the quest system.</summary>
public enum QuestType
{
    Default = 0,
    Story = 1,
}

/// <summary>The task kind of a quest, as stored in the tables (there is no 0).</summary>
public enum QuestTaskType
{
    PurchaseBuilding = 1,
    PurchaseBuildingUpgrade = 2,
    PurchaseBuildingUpgradeMultiple = 3,
    CompleteAllSoftCurrencyUpgradesInBuilding = 4,
    HireEmployee = 5,
    SpendSoftCurrency = 6,
    BuyStageUpgrades = 7,
    SpeedUpXTimes = 8,
    ClaimSoftCurrencyBubblesXTimes = 9,
}

/// <summary>One quest of a party: its task, target and reward.</summary>
public class QuestTaskData
{
    [JsonInclude, JsonPropertyName("QuestType")]
    public QuestType QuestType;

    [JsonInclude, JsonPropertyName("TaskType")]
    public QuestTaskType TaskType;

    /// <summary>Key on the quests sheet; the description unless the task kind builds its own.</summary>
    [JsonInclude, JsonPropertyName("Title")]
    public string? Title;

    /// <summary>Unique game-wide: saves and counters are keyed by it.</summary>
    [JsonInclude, JsonPropertyName("QuestID")]
    public string? QuestID;

    /// <summary>The dialogue shown after the claim, if any.</summary>
    [JsonInclude, JsonPropertyName("DialogueID")]
    public string? DialogueID;

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();

    [JsonInclude, JsonPropertyName("RequiredCount")]
    public int RequiredCount = 1;

    [JsonInclude, JsonPropertyName("RequiredLevelForEach")]
    public int RequiredLevelForEach = 1;

    [JsonInclude, JsonPropertyName("BuildingEconomyIdOptions")]
    public List<string> BuildingEconomyIdOptions = new();

    [JsonInclude, JsonPropertyName("PossibleUpgradeIds")]
    public List<string> PossibleUpgradeIds = new();

    [JsonInclude, JsonPropertyName("CardTypes")]
    public List<CardType> CardTypes = new();
}

/// <summary>A dialogue of a party: its lines in order.</summary>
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
