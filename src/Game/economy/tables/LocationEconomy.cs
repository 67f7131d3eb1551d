using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.Json;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

/// <summary>The balancing data of one party of a location.</summary>
public class LocationEconomy : EconomyFile, ILocationIconIds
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

    int ILocationIconIds.LocationId => LocationId;
    IEnumerable<string?> ILocationIconIds.ServiceIconIds => Services.Select(s => s.IconId);
    IEnumerable<string?> ILocationIconIds.UpgradeIconIds => Services.SelectMany(s => s.Upgrades).Select(u => u.IconId);
    IEnumerable<string> ILocationIconIds.BuildingEconomyIds => BuildingEconomies.Select(b => b.EconomyId!);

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
