using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// The whole saved game, written to the progress file as one JSON object. Only members with a JSON
/// key are stored, under that key; a file that lacks a member leaves it at the default below.
/// Changed only through the progress services.
/// </summary>
public class PlayerProgressData
{
    /// <summary>The game clock in hours.</summary>
    [JsonPropertyName("GameTime")] public float GameTime { get; set; } = 12f;
    /// <summary>Unix seconds of the last real-time second tick.</summary>
    [JsonPropertyName("UnixTime")] public long UnixTime { get; set; }
    [JsonPropertyName("HardCurrency")] public LargeNumber HardCurrency { get; set; } = LargeNumber.Zero;
    [JsonPropertyName("VisitorCurrency")] public LargeNumber VisitorCurrency { get; set; } = LargeNumber.Zero;
    /// <summary>One record per location ever touched, by location id, in the order they were made.</summary>
    [JsonPropertyName("Locations")] public Dictionary<string, LocationModel> Locations { get; set; } = new();
    [JsonPropertyName("ActiveLocation")] public string? ActiveLocation { get; set; }
    [JsonPropertyName("QuestLog")] public QuestLogModel QuestLog { get; set; } = new();
    [JsonPropertyName("VipCampaignLeftTime")] public float VipCampaignLeftTime { get; set; }
    [JsonPropertyName("AdsShownTodayHC")] public int AdsShownTodayHC { get; set; }
    [JsonPropertyName("Managers")] public List<ManagerOfferType> Managers { get; set; } = new();
    /// <summary>Unix seconds of named moments ("RegistrationDay", "LastLoginDay", daily-bonus keys).</summary>
    [JsonPropertyName("ActionEventUnixTime")] public Dictionary<string, long> ActionEventUnixTime { get; set; } = new();
    [JsonPropertyName("KeyValueData")] public Dictionary<string, string> KeyValueData { get; set; } = new();
    [JsonPropertyName("Cards")] public Dictionary<CardType, CardModel> Cards { get; set; } = new();
    [JsonPropertyName("CompletedTutorModules")] public List<string> CompletedTutorModules { get; set; } = new();
    [JsonPropertyName("UserID")] public string? UserID { get; set; }
    [JsonPropertyName("SaveVersion")] public int SaveVersion { get; set; }
    [JsonPropertyName("LastDailyRewardItem")] public int LastDailyRewardItem { get; set; }
    /// <summary>The app version that last wrote the save (kept up to date at every start).</summary>
    [JsonPropertyName("LastAppVersion")] public string? LastAppVersion { get; set; }
    [JsonPropertyName("ShopFreeItems")] public Dictionary<string, RewardItemState> ShopFreeItems { get; set; } = new();
    [JsonPropertyName("IsSetConsent")] public bool IsSetConsent { get; set; }
    [JsonPropertyName("InventoryItems")] public List<InventoryItem> InventoryItems { get; set; } = new();
    [JsonPropertyName("ActiveIapsModel")] public List<ActiveIapModel> ActiveIapsModel { get; set; } = new();
    [JsonPropertyName("OwnerPlayerID")] public string? OwnerPlayerID { get; set; }
    [JsonPropertyName("DeviceID")] public string? DeviceID { get; set; }
    [JsonPropertyName("EnablePush")] public bool EnablePush { get; set; }
    [JsonPropertyName("AdsWatchedData")] public Dictionary<AdsOfferType, AdsWatchModel> AdsWatchedData { get; set; } = new();
    [JsonPropertyName("ItemsChests")] public Dictionary<ItemsChestType, int> ItemsChests { get; set; } = new();
    [JsonPropertyName("Items")] public List<BuildingItemModel> Items { get; set; } = new();
    [JsonPropertyName("PBModel")] public PiggyBankModel PiggyBankModel { get; set; } = new();
    [JsonPropertyName("PrestigeLevel")] public int PrestigeLevel { get; set; }
    [JsonPropertyName("SpinWheelModel")] public SpinWheelModel SpinWheelModel { get; set; } = new();
    [JsonPropertyName("VisitorsToInvite")] public List<CardType> VisitorsToInvite { get; set; } = new();
    [JsonPropertyName("CardBonuses")] public List<ExtensionCardBonuses> ExtensionCardsBonuses { get; set; } = new();
    /// <summary>Absent until the story-task feature creates it.</summary>
    [JsonPropertyName("GM")] public GildmereModel? GildmereModel { get; set; }
    [JsonPropertyName("PartyNumber")] public int PartyNumber { get; set; } = 1;
    [JsonPropertyName("ABTestGroups")] public ABTestGroupsModel ABTestGroups { get; set; } = new();
    [JsonPropertyName("Tokens")] public Dictionary<TokenType, int> Tokens { get; set; } = new();
    /// <summary>Unix seconds at which the income boost ends.</summary>
    [JsonPropertyName("EndBoostTime")] public long EndBoostTime { get; set; }
    [JsonPropertyName("PlayerProfile")] public PlayerProfileModel? PlayerProfile { get; set; } = new();
    [JsonPropertyName("tle")] public Dictionary<string, TLEModel>? TLEModels { get; set; } = new();
    [JsonPropertyName("EventLeaderboards")] public List<EventLeaderboardModel>? EventLeaderboards { get; set; } = new();
    [JsonPropertyName("ChallengeEvents")] public List<ChallengeEventModel> ChallengeEvents { get; set; } = new();

    /// <summary>Whether the start tutorial, the settings' start module, is among the completed modules.</summary>
    public bool IsStartTutorialPassed(string? startModule) => startModule is { Length: > 0 } && CompletedTutorModules.Contains(startModule);

    /// <summary>Whether the player owns the paid manager that switches ads off.</summary>
    public bool OwnsNoAdsManager() => Managers.Contains(ManagerOfferType.AdsOff);
}
