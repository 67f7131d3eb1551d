/*
 * Keeps what is saved for one location: its money, buildings, staff, upgrades, quests and party
 * progress. Collections start empty rather than null, so a new record can be filled at once.
 * Defaults also stand in for keys an existing save lacks, so changing one changes how such saves
 * load.
 */
using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>The saved record of one location; made by the progress storage on first use.</summary>
public class LocationModel
{
    [JsonPropertyName("Id")] public string? Id { get; set; }
    [JsonPropertyName("SoftCurrency")] public LargeNumber SoftCurrency { get; set; } = LargeNumber.Zero;
    [JsonPropertyName("StartLocationTime")] public TimeSpan StartLocationTime { get; set; }
    /// <summary>Unix seconds of the last second played here.</summary>
    [JsonPropertyName("LastUnixTime")] public long LastUnixTime { get; set; }
    /// <summary>
    /// The string keys are part of the saved data; renaming one orphans its entry.
    /// </summary>
    [JsonPropertyName("Buildings")] public Dictionary<string, BuildingModel> Buildings { get; set; } = new();
    [JsonPropertyName("Employees")] public Dictionary<string, int> Employees { get; set; } = new();
    [JsonPropertyName("HardCurrencyUpgrades")] public Dictionary<string, LargeNumber> HardCurrencyUpgrades { get; set; } = new();
    /// <summary>
    /// Set explicitly because the enum's zero is Current: without it, a new record would count as
    /// the current location.
    /// </summary>
    [JsonPropertyName("LocationState")] public LocationState LocationState { get; set; } = LocationState.Locked;
    [JsonPropertyName("LocationType")] public LocationType LocationType { get; set; } = LocationType.Regular;
    /// <summary>
    /// The JSON key differs from the property name; changing the key would lose the quests in
    /// existing saves.
    /// </summary>
    [JsonPropertyName("QuestLogModel")] public QuestLogModel QuestBookModel { get; set; } = new();
    [JsonPropertyName("UnixTimes")] public Dictionary<string, long> UnixTimes { get; set; } = new();
    /// <summary>
    /// Counting starts at 1, so a new record is at its first party.
    /// </summary>
    [JsonPropertyName("PartyNumber")] public int PartyNumber { get; set; } = 1;
    [JsonPropertyName("StageUpgrades")] public List<int> StageUpgrades { get; set; } = new();
    /// <summary>
    /// Null while no mini game is kept for this location.
    /// </summary>
    [JsonPropertyName("MiniGameProgress")] public MiniGameWindowArgs? MiniGameProgress { get; set; }
    [JsonPropertyName("LastUpgradesProgressStep")] public int LastUpgradesProgressStep { get; set; }
    [JsonPropertyName("AdditionalVisitorAmount")] public int AdditionalVisitorAmount { get; set; }
    [JsonPropertyName("UsedRerollsOnCurrentInvite")] public int UsedRerollsOnCurrentInvite { get; set; }

    /// <summary>In memory only.</summary>
    public bool IsStartLocation { get; set; }

    /// <summary>In memory only.</summary>
    public bool IsShowNewLccationPopup { get; set; }
}
