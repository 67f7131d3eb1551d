/*
 * Holds the lasting state of cards, quests, the piggy bank, test groups, shop offers, ad use and
 * the adoption pass as plain records keyed for JSON. The JsonPropertyName text is the key on disk,
 * so a property can be renamed freely, but a changed key leaves the value in existing saves
 * unread. A key absent from the save keeps the initializer's value, while an explicit null
 * replaces it. ProgressShape.Repair looks at members by that same attribute, so a new member
 * without it is not repaired.
 */
using System.Text.Json.Serialization;
using Game.Analytics;
using Game.Collections;
using Game.Economy;

namespace Game.Core.Save;

/// <summary>A visitor card owned by the player.</summary>
public class CardModel
{
    /// <summary>
    /// Repeats the key of the card's entry in the progress map; GetCard sets both from one
    /// argument, so they must stay equal.
    /// </summary>
    [JsonPropertyName("T")] public CardType CardType { get; set; } = CardType.None;
    [JsonPropertyName("S")] public int Shards { get; set; }
    /// <summary>
    /// For saves from before 0.8.0, level 1 with 0 shards is reset to level 0; level 1 with 3
    /// shards stays.
    /// </summary>
    [JsonPropertyName("L")] public int Level { get; set; }
}

/// <summary>A quest log, game-wide or of one location.</summary>
public class QuestLogModel
{
    [JsonPropertyName("CompletedTasks")] public List<string> CompletedTasks { get; set; } = new();
    /// <summary>
    /// Nullable, so the repair leaves a saved null in place; ValidateLocationModel_0_9_0 creates
    /// the list before adding to it.
    /// </summary>
    [JsonPropertyName("CompletedLists")] public List<string>? CompletedLists { get; set; } = new();
    [JsonPropertyName("UnclaimedRewardTasks")] public List<string> UnclaimedRewardTasks { get; set; } = new();
    /// <summary>
    /// Keyed by task id; the fix-up for saves older than 0.9.0 overwrites the entry of each
    /// completed task with IsClaimed.
    /// </summary>
    [JsonPropertyName("QuestStates")] public Dictionary<string, RewardItemState> QuestStates { get; set; } = new();
    [JsonPropertyName("DoubledChest")] public List<string> DoubledChest { get; set; } = new();
    [JsonPropertyName("Progress")] public float Progress { get; set; }
}

public class PiggyBankModel
{
    [JsonPropertyName("BankValue")] public int BankValue { get; set; }
    [JsonPropertyName("PurchasesCount")] public int PurchasesCount { get; set; }
}

public enum GroupIdSource
{
    None = 0,
    Server = 1,
    Client = 2,
}

/// <summary>The player's test group.</summary>
public class ABTestGroupsModel
{
    [JsonPropertyName("GroupId")] public int GroupId { get; set; }
    [JsonPropertyName("GroupIdSource")] public GroupIdSource Source { get; set; } = GroupIdSource.None;
    [JsonPropertyName("SGI")] public string? ServerGroupInfo { get; set; }
}

/// <summary>A timed shop offer shown to the player.</summary>
public class ActiveIapModel
{
    [JsonPropertyName("ID")] public string? StoreId { get; set; }
    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("SUT")] public long StartUnixTime { get; set; }
    [JsonPropertyName("Sh")] public bool IsShowed { get; set; }
}

/// <summary>Progress of the extension bonuses of one card.</summary>
public class ExtensionCardBonuses
{
    [JsonPropertyName("CardType")] public CardType CardType { get; set; }
    /// <summary>
    /// Null entries are removed on load, so positions can shift: [a, null, b] becomes [a, b] and
    /// counts as one repair.
    /// </summary>
    [JsonPropertyName("BonusModels")] public List<ExtensionBonusModel> BonusModels { get; set; } = new();
}

public class ExtensionBonusModel
{
    [JsonPropertyName("BonusType")] public CardBonusType BonusType { get; set; } = CardBonusType.None;
    [JsonPropertyName("TargetAmount")] public int TargetAmount { get; set; }
    [JsonPropertyName("BoostedCards")] public List<CardType> Cards { get; set; } = new();
    [JsonPropertyName("CurrentAmount")] public int CurrentAmount { get; set; }
}

/// <summary>Use counts of one ad offer.</summary>
public class AdsWatchModel
{
    [JsonPropertyName("AdsUsed")] public int AdsUsed { get; set; }
    /// <summary>
    /// MinValue sorts before any real date, so a record without a saved date reads as long ago.
    /// </summary>
    [JsonPropertyName("LastAdsUserDate")] public DateTime LastAdsDate { get; set; } = DateTime.MinValue;
    [JsonPropertyName("LastFreeUserDate")] public DateTime LastFreeDate { get; set; } = DateTime.MinValue;
}

/// <summary>State of an adoption pass.</summary>
public class AdoptionPassModel
{
    [JsonPropertyName("apid")] public int PassId { get; set; }
    [JsonPropertyName("apd")] public int PassDuration { get; set; }
    [JsonPropertyName("apcdv")] public int PassDiscountValue { get; set; }
    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("apft")] public long FinishTime { get; set; }
    [JsonPropertyName("apcr")] public HashSet<int> ClaimedRewards { get; set; } = new();
    [JsonPropertyName("apip")] public bool IsPurchased { get; set; }

    /// <summary>True once the finish time is before now; equal is not finished.</summary>
    public bool IsFinished() => FinishTime < DateTimeUtils.GetCurrentTime();

    /// <summary>Seconds left; negative once passed.</summary>
    public long TimeLeft() => FinishTime - DateTimeUtils.GetCurrentTime();
}
