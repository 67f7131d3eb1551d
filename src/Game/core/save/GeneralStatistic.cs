using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Device-wide statistics and small settings kept beside the saved game in "generalStatistic.bin":
/// session counts, rating-prompt use, purchase counters, mutes, the cloud-save choice, tracking state,
/// the remote configuration values and the last trusted clock readings. Only keyed members are stored.
/// </summary>
public class GeneralStatistic
{
    [JsonPropertyName("SessionEvent")] public SessionEvent? SessionEvent { get; set; }
    [JsonPropertyName("SessionCount")] public int SessionCount { get; set; }
    [JsonPropertyName("TotalPlayedTime")] public double TotalPlayedTime { get; set; }
    [JsonPropertyName("SessionStartTime")] public DateTime SessionStartTime { get; set; } = WallClock.UtcNow;
    [JsonPropertyName("LastMoneyCollectTime")] public DateTime LastMoneyCollectTime { get; set; } = WallClock.UtcNow;
    [JsonPropertyName("QuestIDs")] public List<string> QuestIDs { get; set; } = new();
    [JsonPropertyName("AppRatingTriggerUses")] public List<AppRatingTriggerType> AppRatingTriggerUses { get; set; } = new();
    [JsonPropertyName("AppRatingUsingCount")] public int AppRatingUsingCount { get; set; }
    [JsonPropertyName("AppRatingUsed")] public bool AppRatingUsed { get; set; }
    [JsonPropertyName("ActionTimeData")] public Dictionary<string, DateTime> ActionTimeData { get; set; } = new();
    [JsonPropertyName("AvailableData")] public Dictionary<string, bool> AvailableData { get; set; } = new();
    [JsonPropertyName("IapPurchaseData")] public Dictionary<string, int> IapPurchaseData { get; set; } = new();
    [JsonPropertyName("BundleExpiredData")] public List<string> BundleExpiredData { get; set; } = new();
    [JsonPropertyName("SfxMute")] public bool SfxMute { get; set; }
    [JsonPropertyName("UiMute")] public bool UiMute { get; set; }
    [JsonPropertyName("MusicMute")] public bool MusicMute { get; set; }
    [JsonPropertyName("IsUseCloudSave")] public bool IsUseCloudSave { get; set; }
    [JsonPropertyName("DeviceID")] public string? DeviceID { get; set; }
    /// <summary>The configuration map: defaults merged with the last remote values.</summary>
    [JsonPropertyName("GameConfigs")] public Dictionary<string, string> GameConfigs { get; set; } = new();
    [JsonPropertyName("EggOpenCount")] public int EggOpenCount { get; set; }
    [JsonPropertyName("KeyCountData")] public Dictionary<string, int> KeyCountData { get; set; } = new();
    [JsonPropertyName("ChestPurchaseData")] public Dictionary<string, int> ChestPurchaseData { get; set; } = new();
    /// <summary>Device uptime in whole seconds at the last frame.</summary>
    [JsonPropertyName("EnvironmentTicks")] public long EnvironmentTicks { get; set; }
    /// <summary>Device Unix seconds at the last frame.</summary>
    [JsonPropertyName("CurrentUnixTime")] public long CurrentUnixTime { get; set; }
    /// <summary>Trusted Unix seconds at the last frame that had a trusted time; 0 for none.</summary>
    [JsonPropertyName("CurrentNetworkTime")] public long CurrentNetworkTime { get; set; }
    [JsonPropertyName("EventsPurchases")] public List<string> EventsPurchases { get; set; } = new();
    [JsonPropertyName("RewardedVideoCounter")] public int RewardedVideoCounter { get; set; }
    [JsonPropertyName("QuestAdditionalCountData")] public Dictionary<string, int> QuestAdditionalCountData { get; set; } = new();
    [JsonPropertyName("IsGamePopupIDFARequestSuccess")] public bool IsGamePopupIDFARequestSuccess { get; set; }
    [JsonPropertyName("IsAdvertiseTrackingEnabled")] public bool IsAdvertiseTrackingEnabled { get; set; } = true;
    [JsonPropertyName("IDFA")] public string? IDFA { get; set; } = "00000000-0000-0000-0000-000000000000";
    [JsonPropertyName("SpendCounter")] public float SpendCounter { get; set; }
    [JsonPropertyName("LastBuyID")] public string? LastBuyID { get; set; }
    [JsonPropertyName("LastCloudUnixTime")] public long LastCloudSyncUnixTime { get; set; }
    [JsonPropertyName("SpeedUpSummeryData")] public SpeedUpSummeryData SpeedUpSummeryData { get; set; } = new();
    [JsonPropertyName("SessionCurrencySpend")] public Dictionary<CurrencyType, SessionSpendStatistic> SessionCurrencySpend { get; set; } = new();
    [JsonPropertyName("SessionEventSoftCurrencySpend")] public Dictionary<LocationType, SessionSpendStatistic> SessionEventSoftCurrencySpend { get; set; } = new();
    [JsonPropertyName("SessionTokenSpend")] public Dictionary<TokenType, SessionSpendStatistic> SessionTokenSpend { get; set; } = new();
    /// <summary>Version of the last remote configuration list applied.</summary>
    [JsonPropertyName("ConfigsVersion")] public string? ConfigsVersion { get; set; }
    [JsonPropertyName("VirtualConfigsVersion")] public Version? VirtualConfigsVersion { get; set; }
    [JsonPropertyName("SessionSoftCurrencySpend")] public List<SessionSpendStatistic> SessionSoftCurrencySpend { get; set; } = new();
    [JsonPropertyName("AdRevenue")] public double AdRevenue { get; set; }

    /// <summary>Large quest counters (the soft currency a quest has seen spent), kept like the int ones so a restart resumes them.</summary>
    [JsonPropertyName("BigQuestAdditionalCountData")] public Dictionary<string, LargeNumber> BigQuestAdditionalCountData { get; set; } = new();
}
