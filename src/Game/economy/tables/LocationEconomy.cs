using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.Json;
using Game.Characters;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

/// <summary>
/// A location's delivered tables: the shared table and one table per party (element p - 1 is party p).
/// </summary>
public sealed class LocationPartiesEconomy
{
    [JsonInclude, JsonPropertyName("LocationGlobalEconomy")]
    public LocationGlobalEconomy LocationGlobalEconomy = new();

    [JsonInclude, JsonPropertyName("Parties")]
    public List<LocationEconomy> Parties = new();
}

/// <summary>The balancing data of one party of a location.</summary>
public class LocationEconomy : EconomyFile
{
    public const string LocationWorkTimeKey = "LocationWorkTime";
    public const string MaxInteractionCountKey = "MaxInteractionCount";

    [JsonInclude, JsonPropertyName("LocationId")]
    public int LocationId;

    [JsonInclude, JsonPropertyName("BuildingEconomies")]
    public List<BuildingEconomy> BuildingEconomies = new();

    [JsonInclude, JsonPropertyName("Services")]
    public List<ServiceBuildingEconomy> Services = new();

    [JsonInclude, JsonPropertyName("QuestLists")]
    public List<QuestListData> QuestLists = new();

    [JsonInclude, JsonPropertyName("Quests")]
    public List<QuestTaskData> Quests = new();

    [JsonInclude, JsonPropertyName("Dialogues")]
    public List<DialogueData> Dialogues = new();

    [JsonInclude, JsonPropertyName("LocationConstants")]
    public List<GameConstantEconomy> LocationConstants = new();

    [JsonInclude, JsonPropertyName("StageUpgrades")]
    public List<StageUpgrade> StageUpgrades = new();

    [JsonInclude, JsonPropertyName("MiniGameRewardsData")]
    public List<MiniGameRewardData> MiniGameRewardsData = new();

    // Run-time caches, not data.
    private List<string>? _buildingUpgradeIds;
    private GameDayTimeInterval? _gameDayTimeInterval;
    private int _aiMaxInteractionCount = -1;

    /// <summary>The location's shared table; set each time the party table is handed out.</summary>
    [JsonIgnore]
    public LocationGlobalEconomy? LocationGlobalEconomy { get; private set; }

    /// <summary>A new list of every building's name, in order.</summary>
    [JsonIgnore]
    public List<string> BuildingIds
    {
        get
        {
            var ids = new List<string>(BuildingEconomies.Count);
            foreach (var building in BuildingEconomies) ids.Add(building.Name ?? string.Empty);
            return ids;
        }
    }

    /// <summary>A new list copied from the upgrade-id cache, filled first when it is absent or empty.</summary>
    [JsonIgnore]
    public List<string> BuildingUpgradeIds
    {
        get
        {
            if (_buildingUpgradeIds is null || _buildingUpgradeIds.Count == 0) CacheUpgradeIds();
            return new List<string>(_buildingUpgradeIds!);
        }
    }

    public void SetLocationGlobalEconomy(LocationGlobalEconomy? globalEconomy) => LocationGlobalEconomy = globalEconomy;

    public string? GetLocationConstantValue(string key) => GameConstantLookup.GetValue(LocationConstants, key);

    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(LocationConstants, key);

    public float GetConstantFloatValue(string key) => GameConstantLookup.GetFloat(LocationConstants, key);

    /// <summary>
    /// The location's daily working hours from "LocationWorkTime" ([startHour, startMinute, endHour, endMinute]);
    /// all day (00:00 to 23:59) without one. Computed once per table object.
    /// A text that is not a JSON array of at least four integers throws <see cref="FormatException"/>.
    /// </summary>
    public GameDayTimeInterval GetLocationWorkingTime()
    {
        if (_gameDayTimeInterval is { } cached) return cached;

        var text = GetLocationConstantValue(LocationWorkTimeKey);
        GameDayTimeInterval interval;
        if (string.IsNullOrWhiteSpace(text))
        {
            interval = new GameDayTimeInterval(new GameDayTime(0, 0), new GameDayTime(23, 59));
        }
        else
        {
            var parts = ParseWorkTime(text);
            interval = new GameDayTimeInterval(new GameDayTime(parts[0], parts[1]), new GameDayTime(parts[2], parts[3]));
        }

        _gameDayTimeInterval = interval;
        return interval;
    }

    /// <summary>"MaxInteractionCount", parsed strictly (missing or not an integer throws); cached while above 0.</summary>
    public int GetAiMaxInteractionCount()
    {
        if (_aiMaxInteractionCount > 0) return _aiMaxInteractionCount;
        var text = GetLocationConstantValue(MaxInteractionCountKey)
            ?? throw new FormatException($"Constant '{MaxInteractionCountKey}' is missing");
        _aiMaxInteractionCount = int.Parse(text, System.Globalization.NumberStyles.Integer, GameConstantLookup.NumberCulture);
        return _aiMaxInteractionCount;
    }

    /// <summary>Each building type of <see cref="Services"/> once, in order of first appearance.</summary>
    public virtual BuildingType[] GetServiceBuildingTypes()
    {
        var types = new List<BuildingType>();
        foreach (var service in Services)
        {
            if (!types.Contains(service.Type)) types.Add(service.Type);
        }
        return types.ToArray();
    }

    /// <summary>The building of that name assembled from this table and the shared one; null when the table lacks it.</summary>
    public virtual LocationBuilding? GetLocationBuilding(string buildingName)
    {
        BuildingEconomy? entry = null;
        foreach (var building in BuildingEconomies)
        {
            if (string.Equals(building.Name, buildingName, StringComparison.Ordinal))
            {
                entry = building;
                break;
            }
        }
        if (entry is null) return null;

        var result = new LocationBuilding
        {
            Id = buildingName,
            StartLevel = entry.StartLevel,
            PurchasePrice = entry.PurchasePrice,
        };

        var shared = LocationGlobalEconomy;
        if (shared is not null)
        {
            foreach (var unlock in shared.ServiceUnlockLevels)
            {
                if (string.Equals(unlock.BuildingName, buildingName, StringComparison.Ordinal))
                {
                    result.AscensionStartLevel = unlock.UnlockPartyNumber;
                    break;
                }
            }

            foreach (var visual in shared.BuildingVisualLevels)
            {
                if (string.Equals(visual.Name, buildingName, StringComparison.Ordinal))
                {
                    // The same list object as the shared table's, not a copy.
                    result.PartyVisualLevel = visual.PartyVisualLevel;
                    break;
                }
            }
        }

        // Every match is walked; the last one wins.
        foreach (var service in Services)
        {
            if (string.Equals(service.Id, entry.EconomyId, StringComparison.Ordinal)) result.Economy = service;
        }

        return result;
    }

    /// <summary>Every upgrade id of every service, once each, in order of first appearance.</summary>
    protected virtual void CacheUpgradeIds()
    {
        var ids = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var service in Services)
        {
            foreach (var upgrade in service.Upgrades)
            {
                var id = upgrade.Id ?? string.Empty;
                if (seen.Add(id)) ids.Add(id);
            }
        }
        _buildingUpgradeIds = ids;
    }

    /// <summary>Empties the cache but keeps the list; nothing without a cache.</summary>
    public virtual void ClearCachedUpgradeIds() => _buildingUpgradeIds?.Clear();

    /// <summary>Logs quests with suspicious rewards and quest lists that name missing quests. Changes nothing.</summary>
    public virtual void EconomySanityCheck()
    {
        foreach (var quest in Quests)
        {
            var rewards = quest.RewardArray?.GetArray() ?? Array.Empty<RewardDataEntity>();
            var first = rewards.Length > 0 ? rewards[0] : null;

            if (first is CurrencyRewardEntity { CurrencyType: CurrencyType.Hard } currency && currency.BigAmount.ToDouble() > 50)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Check reward for quest {0}. It's {1} gems", quest.QuestID, currency.BigAmount));
            }

            if (first is null || first.Amount == 0)
            {
                Log.Error("Check reward for quest " + quest.QuestID + ". It's 0 ");
            }

            if (QuestLists.Count > 0 && !QuestLists.Any(list => list.QuestIds.Contains(quest.QuestID ?? string.Empty)))
            {
                Log.Error("Check quest with id " + quest.QuestID + "! It's not present in any Quest List!");
            }
        }

        foreach (var list in QuestLists)
        {
            foreach (var questId in list.QuestIds)
            {
                if (!Quests.Any(q => string.Equals(q.QuestID, questId, StringComparison.Ordinal)))
                {
                    Log.Error("Check Quest List with id " + list.QuestListId + "! It contains quest with " + questId + ", that is absent in economy!");
                }
            }
        }
    }

    private static int[] ParseWorkTime(string text)
    {
        int[]? parts;
        try
        {
            parts = JsonSerializer.Deserialize<int[]>(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"'{LocationWorkTimeKey}' is not a JSON array of integers: {text}", e);
        }
        if (parts is null || parts.Length < 4)
        {
            throw new FormatException($"'{LocationWorkTimeKey}' needs four integers: {text}");
        }
        return parts;
    }
}

/// <summary>The data shared by every party of a location.</summary>
public sealed class LocationGlobalEconomy : EconomyFile
{
    [JsonInclude, JsonPropertyName("LocationId")]
    public int LocationId;

    [JsonInclude, JsonPropertyName("ServiceUnlockLevels")]
    public List<ServiceUnlockPartyNumber> ServiceUnlockLevels = new();

    [JsonInclude, JsonPropertyName("InteractableObjects")]
    public List<InteractableObjectEconomy> InteractableObjects = new();

    [JsonInclude, JsonPropertyName("InteractablePlaces")]
    public List<InteractablePlaceEconomy> InteractablePlaces = new();

    [JsonInclude, JsonPropertyName("LocationConstants")]
    public List<GameConstantEconomy> LocationConstants = new();

    [JsonInclude, JsonPropertyName("BuildingVisualLevels")]
    public List<BuildingVisualLevelsEconomy> BuildingVisualLevels = new();

    public string? GetLocationConstantValue(string key) => GameConstantLookup.GetValue(LocationConstants, key);

    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(LocationConstants, key);

    public float GetConstantFloatValue(string key) => GameConstantLookup.GetFloat(LocationConstants, key);

    /// <summary>A new list of every place's name, in order.</summary>
    [JsonIgnore]
    public List<string> InteractablePlacesIds
    {
        get
        {
            var ids = new List<string>(InteractablePlaces.Count);
            foreach (var place in InteractablePlaces) ids.Add(place.Name ?? string.Empty);
            return ids;
        }
    }

    /// <summary>The object kind of the named place; null when the place or its kind is missing.</summary>
    public InteractableObjectEconomy? GetInteractableEconomy(string interactableName)
    {
        string? economyId = null;
        var found = false;
        foreach (var place in InteractablePlaces)
        {
            if (string.Equals(place.Name, interactableName, StringComparison.Ordinal))
            {
                economyId = place.EconomyId;
                found = true;
                break;
            }
        }
        if (!found) return null;

        foreach (var obj in InteractableObjects)
        {
            if (string.Equals(obj.Name, economyId, StringComparison.Ordinal)) return obj;
        }
        return null;
    }
}

/// <summary>One building placed in the location.</summary>
public sealed class BuildingEconomy
{
    [JsonInclude, JsonPropertyName("ID")]
    public int ID;

    /// <summary>The building's id in the location.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>The <c>Id</c> of its entry in <see cref="LocationEconomy.Services"/>.</summary>
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("StartLevel")]
    public int StartLevel;

    [JsonInclude, JsonPropertyName("PurchasePrice")]
    public LargeNumber PurchasePrice;
}

/// <summary>A building as the party table and the shared table describe it together; assembled on request.</summary>
public sealed class LocationBuilding
{
    public string Id = string.Empty;
    public BaseBuildingEconomy? Economy;
    /// <summary>The party from which the building is available.</summary>
    public int AscensionStartLevel = 1;
    public int StartLevel;
    public List<PartyVisualLevelData> PartyVisualLevel = new();
    public LargeNumber PurchasePrice;
}

public sealed class PartyVisualLevelData
{
    [JsonInclude, JsonPropertyName("PartyNumber")]
    public int PartyNumber;

    [JsonInclude, JsonPropertyName("StarForNewVisualLevel")]
    public int StarForNewVisualLevel;
}

/// <summary>One prize of the party mini game.</summary>
public sealed class MiniGameRewardData
{
    /// <summary>Weight in the prize draw.</summary>
    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();
}

public sealed class ServiceUnlockPartyNumber
{
    [JsonInclude, JsonPropertyName("BuildingName")]
    public string? BuildingName;

    [JsonInclude, JsonPropertyName("UnlockPartyNumber")]
    public int UnlockPartyNumber;
}

public sealed class BuildingVisualLevelsEconomy
{
    /// <summary>The building's name.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    [JsonInclude, JsonPropertyName("PartyVisualLevel")]
    public List<PartyVisualLevelData> PartyVisualLevel = new();
}

public enum InteractableObjectActionType
{
    Generic = 0,
    ServedPlace = 1,
    CheckIn = 2,
    Entertainment = 4,
}

public enum SpecialWorkerAIType
{
    Default = 0,
    CleanAI = 1,
    WaiterAI = 2,
}

/// <summary>A kind of interactable object.</summary>
public sealed class InteractableObjectEconomy
{
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>Who may use it.</summary>
    [JsonInclude, JsonPropertyName("ActorType")]
    public List<CharacterType> ActorType = new();

    [JsonInclude, JsonPropertyName("ActionType")]
    public InteractableObjectActionType ActionType;

    [JsonInclude, JsonPropertyName("CustomInteractionDuration")]
    public float CustomInteractionDuration;

    [JsonInclude, JsonPropertyName("DirtyChance")]
    public float DirtyChance;

    [JsonInclude, JsonPropertyName("ID")]
    public int ID;
}

/// <summary>One placed interactable.</summary>
public sealed class InteractablePlaceEconomy
{
    /// <summary>The place id in the location.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>The <c>Name</c> of its <see cref="InteractableObjectEconomy"/>.</summary>
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("OriginBuildingId")]
    public string? OriginBuildingId;

    [JsonInclude, JsonPropertyName("OriginBuildingUpgradeId")]
    public string? OriginBuildingUpgradeId;

    [JsonInclude, JsonPropertyName("OriginBuildingUpgradeRequiredLevel")]
    public int OriginBuildingUpgradeRequiredLevel;

    [JsonInclude, JsonPropertyName("SpecialWorkerAIType")]
    public SpecialWorkerAIType SpecialWorkerAIType;

    [JsonInclude, JsonPropertyName("DefaultWeight")]
    public float DefaultWeight = 1;

    [JsonInclude, JsonPropertyName("MinEmployeeCount")]
    public int MinEmployeeCount;

    [JsonInclude, JsonPropertyName("WorkerGender")]
    public Gender WorkerGender;
}
