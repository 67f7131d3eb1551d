using Game.Core.Settings;
using Platform;

namespace Game.Location.Buildings;

/// <summary>One level of one upgrade at run time, with its stats after stage and card bonuses.</summary>
public sealed class BuildingUpgradeLevelInfoWrapper
{
    private readonly Dictionary<BuildingStatType, float> _cardBonusValues = new();
    private readonly List<IBonus> _stageBonuses = new();

    public BuildingUpgradeLevelInfoWrapper(BuildingUpgradeLevelInfo info) => Info = info;

    public BuildingUpgradeLevelInfo Info { get; }

    public Dictionary<BuildingStatType, LargeNumber> StatsWithBonuses { get; } = new();

    /// <summary>Set by the creator: the party number is below the tier's required level.</summary>
    public bool IsLockedByAscension { get; internal set; }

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
