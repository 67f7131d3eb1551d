using System.Text.Json.Serialization;
using Game.Characters;
using Game.Core.Observable;
using Game.Economy;
using Platform;

namespace Game.Location.Buildings;

// The design records of buildings and their upgrades, as a party table stores them, and the
// run-time object of one upgrade level. The upgrade logic that walks the levels comes with the
// buildings.

public enum BuildingType
{
    None = -1,
    Entree = 0,
    DanceHall = 1,
    Eatery = 2,
    RelaxationZone = 3,
    UniqueVenue = 7,
    OutdoorActivity = 8,
    Study = 9,
    FloraReserve = 10,
}

public enum BuildingStatType
{
    PassiveIncome = 0,
    ServiceDuration = 1,
    BonusServiceSpeed = 2,
    CleanDuration = 7,
    PremiumPropIncomePercent = 8,
    ActiveIncome = 16,
}

/// <summary>A stat table as design data stores it ("m_keys" and "m_values").</summary>
[JsonConverter(typeof(SerializableDictionaryConverter))]
public sealed class BuildingUpgradeStatsDictionary : SerializableDictionary<BuildingStatType, LargeNumber>
{
}

/// <summary>The design record of one building.</summary>
public class BaseBuildingEconomy
{
    /// <summary>Stat table of the building as a whole; no run-time rule reads it.</summary>
    [JsonInclude, JsonPropertyName("Stats")]
    public BuildingUpgradeStatsDictionary Stats = new();

    [JsonInclude, JsonPropertyName("Upgrades")]
    public List<BuildingUpgradeEconomy> Upgrades = new();

    /// <summary>The kind of building; also its service type.</summary>
    [JsonInclude, JsonPropertyName("Type")]
    public BuildingType Type;

    [JsonInclude, JsonPropertyName("IconId")]
    public string? IconId;

    /// <summary>The economy id that every building made from this record carries.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public string? Id;

    [JsonInclude, JsonPropertyName("UpgradeIds")]
    public List<int> UpgradeIds = new();
}

/// <summary>A service building, the only kind of building the game creates.</summary>
public sealed class ServiceBuildingEconomy : BaseBuildingEconomy
{
    [JsonInclude, JsonPropertyName("EmployeesInfo")]
    public List<EmployeeInfo> EmployeesInfo = new();

    [JsonInclude, JsonPropertyName("BaseServiceDuration")]
    public LargeNumber BaseServiceDuration = 15;

    [JsonInclude, JsonPropertyName("BaseCleanDuration")]
    public LargeNumber BaseCleanDuration = 10;

    [JsonInclude, JsonPropertyName("ServiceCapacity")]
    public int ServiceCapacity = 10;

    [JsonInclude, JsonPropertyName("NumberOfInteractions")]
    public int NumberOfInteractions = 4;

    /// <summary>Staff places filled from the start.</summary>
    [JsonIgnore]
    public int MinEmployeesCount => EmployeesInfo.Count(e => e.IsActiveOnStart);

    [JsonIgnore]
    public int MaxEmployeesCount => EmployeesInfo.Count;
}

/// <summary>One upgrade of a building.</summary>
public sealed class BuildingUpgradeEconomy
{
    /// <summary>Unique within its building; the key of every upgrade table.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public string? Id;

    /// <summary>Tier at which the upgrade starts (0: not bought).</summary>
    [JsonInclude, JsonPropertyName("StartLevel")]
    public int StartLevel;

    [JsonInclude, JsonPropertyName("StartSubLevel")]
    public int StartSubLevel;

    /// <summary>Lowest party number at which the upgrade exists at all.</summary>
    [JsonInclude, JsonPropertyName("StartAscensionLevel")]
    public int StartAscensionLevel = 1;

    [JsonInclude, JsonPropertyName("IconId")]
    public string? IconId;

    [JsonInclude, JsonPropertyName("LocalizeId")]
    public string? LocalizeId;

    /// <summary>One record per tier, tier 1 first.</summary>
    [JsonInclude, JsonPropertyName("Levels")]
    public List<BuildingUpgradeLevelInfo> Levels = new();

    [JsonInclude, JsonPropertyName("Index")]
    public int Index;
}

/// <summary>
/// One tier of an upgrade. A value record: a copy carries the same two stat-table objects, so every
/// copy of a tier shares <see cref="BaseStats"/> and <see cref="Stats"/> with the economy record.
/// </summary>
public struct BuildingUpgradeLevelInfo
{
    /// <summary>Fixed price of the step that leads to this tier; the whole price of premium upgrades.</summary>
    [JsonInclude, JsonPropertyName("PurchasePrice")]
    public LargeNumber PurchasePrice;

    /// <summary>Hard on any tier makes the upgrade premium.</summary>
    [JsonInclude, JsonPropertyName("CurrencyType")]
    public CurrencyType CurrencyType;

    [JsonInclude, JsonPropertyName("AscensionLevelRequired")]
    public int AscensionLevelRequired;

    [JsonInclude, JsonPropertyName("BaseStats")]
    public BuildingUpgradeStatsDictionary? BaseStats;

    /// <summary>Working stat table: refilled from the base stats plus the star bonus of the current sub-level.</summary>
    [JsonInclude, JsonPropertyName("Stats")]
    public BuildingUpgradeStatsDictionary? Stats;

    [JsonInclude, JsonPropertyName("Stat_Base")]
    public LargeNumber Stat_Base;

    [JsonInclude, JsonPropertyName("Stat_Exponent")]
    public float Stat_Exponent;

    /// <summary>Running sub-level count at which this tier is reached.</summary>
    [JsonInclude, JsonPropertyName("StarSubLevels")]
    public int StarSubLevels;

    [JsonInclude, JsonPropertyName("StarLevelBonus")]
    public float StarLevelBonus;

    [JsonInclude, JsonPropertyName("PurchasePriceBase")]
    public LargeNumber PurchasePriceBase;

    [JsonInclude, JsonPropertyName("PurchasePriceExponent")]
    public float PurchasePriceExponent;

    [JsonInclude, JsonPropertyName("SatType")]
    public BuildingStatType SatType;
}

/// <summary>One level of one upgrade at run time, with its stats after stage and card bonuses.</summary>
public sealed class BuildingUpgradeLevelInfoWrapper
{
    private readonly Dictionary<BuildingStatType, float> _cardBonusValues = new();
    private readonly List<IBonus> _stageBonuses = new();

    public BuildingUpgradeLevelInfoWrapper(BuildingUpgradeLevelInfo info) => Info = info;

    public BuildingUpgradeLevelInfo Info;

    public Dictionary<BuildingStatType, LargeNumber> StatsWithBonuses { get; } = new();

    /// <summary>Set by the creator: the party number is below the tier's required level.</summary>
    public bool IsLockedByAscension;

    public IReadOnlyList<IBonus> StageBonuses => _stageBonuses;

    /// <summary>Appends each bonus unless an equal one is held; order of arrival is kept, nothing is removed.</summary>
    public void SetStageBonus(IBonus[] bonuses)
    {
        foreach (var candidate in bonuses)
        {
            var held = false;
            foreach (var existing in _stageBonuses)
            {
                if (existing.IsEqualBonus(candidate.Bonus))
                {
                    held = true;
                    break;
                }
            }
            if (!held) _stageBonuses.Add(candidate);
        }
    }

    public void SetCardBonusValue(BuildingStatType statType, float value) => _cardBonusValues[statType] = value;

    /// <summary>
    /// Rebuilds <see cref="StatsWithBonuses"/>: income stats get value × (1 + card fraction) × stage multipliers,
    /// other stats are copied. Entries whose stat left <see cref="BuildingUpgradeLevelInfo.Stats"/> stay as they were.
    /// </summary>
    public void RecalculateStats()
    {
        if (Info.Stats is null) return;
        foreach (var (stat, value) in Info.Stats)
        {
            if (stat is not (BuildingStatType.PassiveIncome or BuildingStatType.ActiveIncome))
            {
                StatsWithBonuses[stat] = value;
                continue;
            }
            // Factors of exactly 1 are left out: the same result without the arithmetic, which
            // buildings run for every level object on each recalculation.
            var result = value;
            if (_cardBonusValues.TryGetValue(stat, out var c) && c != 0f) result *= 1 + c;
            if (_stageBonuses.Count > 0)
            {
                var m = LargeNumber.One;
                foreach (var bonus in _stageBonuses) m *= bonus.GetValue();
                result *= m;
            }
            StatsWithBonuses[stat] = result;
        }
    }
}

/// <summary>A staff place of a service building.</summary>
public sealed class EmployeeInfo
{
    [JsonInclude, JsonPropertyName("EmployeeType")]
    public EmployeeType EmployeeType;

    /// <summary>The place is staffed from the start.</summary>
    [JsonInclude, JsonPropertyName("IsActiveOnStart")]
    public bool IsActiveOnStart;
}
