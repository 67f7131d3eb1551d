using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// One upgrade of one building at run time: its tier (<see cref="Level"/>) and its running star
/// counter (<see cref="SubLevel"/>), the level objects of the current and the next step, the
/// price of that step and whether the player can pay it.
/// </summary>
/// <remarks>
/// <see cref="SubLevel"/> counts every bought step, tier steps included, and never restarts. The
/// record of tier t holds in <c>StarSubLevels</c> the counter at the last star before tier t is
/// bought; so with tiers at 0, 4 and 9 the buys go (1,1) (1,2) (1,3) (1,4) (2,5) … (2,9) (3,10).
/// </remarks>
public sealed class BuildingUpgrade
{
    private readonly BuildingType _buildingType;
    private readonly string _buildingId;
    private readonly bool _isHardCurrencyUpgrade;
    private readonly List<IBonus> _upgradeBonuses = new();
    private IBonus[] _upgradeBonusArray = [];
    private CurrencySystem? _currencySystem;

    public BuildingUpgrade(BuildingUpgradeEconomy economy, BuildingType buildingType, string buildingId)
    {
        Economy = economy;
        _buildingType = buildingType;
        _buildingId = buildingId;
        foreach (var level in economy.Levels)
        {
            if (level.CurrencyType == CurrencyType.Hard) _isHardCurrencyUpgrade = true;
        }
        Level = economy.StartLevel;
        SubLevel = economy.StartSubLevel;
        CurrentLevelInfo = GetUpgradeLevelInfo(Level, SubLevel);
    }

    /// <summary>Raised once after every change of tier or sub-level.</summary>
    public event Action<BuildingUpgrade>? OnUpgrade;

    public BuildingUpgradeEconomy Economy { get; }

    /// <summary>Current tier; 0 means not bought.</summary>
    public int Level { get; private set; }

    /// <summary>Every bought step so far (stars and tiers).</summary>
    public int SubLevel { get; private set; }

    /// <summary>Stage-upgrade bonuses of this upgrade, each kind and target once.</summary>
    public IReadOnlyList<IBonus> UpgradeBonuses => _upgradeBonuses;

    /// <summary>One level object per tier record, with its lock by party number; the building fills it.</summary>
    public List<BuildingUpgradeLevelInfoWrapper> UpgradeLevels { get; set; } = new();

    /// <summary>The current tier at the current sub-level; none at tier 0.</summary>
    public BuildingUpgradeLevelInfoWrapper? CurrentLevelInfo { get; private set; }

    /// <summary>The next step that can be bought; none when nothing is left.</summary>
    public BuildingUpgradeLevelInfoWrapper? NextLevelInfo { get; private set; }

    /// <summary>The card price reduction applied by the last price asked.</summary>
    public float CurrentPriceReduceBonus { get; private set; }

    public string UpgradeId => Economy.Id ?? string.Empty;

    /// <summary><c>StarSubLevels</c> of the record at index <see cref="Level"/>: the next tier's, or the last one's.</summary>
    public int SubLevels
    {
        get
        {
            var levels = Economy.Levels;
            if (levels.Count == 0) return 0;
            return levels[Math.Clamp(Level, 0, levels.Count - 1)].StarSubLevels;
        }
    }

    public int SubLevelsToNextTier() => Level == 0 ? 0 : SubLevels;

    public bool HasSubLevels() => Level > 0 && SubLevels > 0;

    /// <summary>The number of tiers the party number lets the player reach.</summary>
    public int GetUpgradeMaxLevel()
    {
        var count = 0;
        foreach (var level in UpgradeLevels)
        {
            if (!level.IsLockedByAscension) count++;
        }
        return count;
    }

    /// <summary>True at the last unlocked tier or past it; a tier still locked counts as beyond the maximum.</summary>
    public bool IsUpgradeMaxLevel()
    {
        var last = LastUnlockedIndex();
        return last < 0 || Level >= last + 1;
    }

    public int GetUpgradeMaxSubLevel()
    {
        var last = LastUnlockedIndex();
        if (last < 0) return 0;
        return HasSubLevels() ? UpgradeLevels[last].Info.StarSubLevels + 1 : last + 1;
    }

    /// <summary>A premium upgrade: some tier is paid in hard currency.</summary>
    public bool IsHardCurrencyUpgrade() => _isHardCurrencyUpgrade;

    /// <summary>The currency the buildings system charges: the first tier's.</summary>
    public CurrencyType GetCurrencyType() => UpgradeLevels[0].Info.CurrencyType;

    public bool IsBlockedByAscensionLevel()
    {
        if (IsUpgradeMaxLevel()) return false;
        var info = CurrentLevelInfo ?? (UpgradeLevels.Count > 0 ? UpgradeLevels[0] : null);
        return info?.IsLockedByAscension ?? false;
    }

    /// <summary>
    /// Steps bought over the steps there are, in all and within the tier. An upgrade with stars is
    /// counted in stars before its first buy too, so buying a step never lowers the share.
    /// </summary>
    public BuildingUpgradeSubLevelsProgress GetSubLevelsProgress()
    {
        int total, totalCount;
        if (SubLevels > 0)
        {
            total = SubLevel;
            totalCount = GetUpgradeMaxSubLevel();
        }
        else if (Level == 0 && StarsAtTop() is var top and >= 0)
        {
            // Tier 0 reads the first record, which never has stars; count what the top will hold.
            total = SubLevel;
            totalCount = top + 1;
        }
        else
        {
            total = Level;
            totalCount = Economy.Levels.Count;
        }
        var reached = Level >= 2 && Level - 1 < UpgradeLevels.Count ? UpgradeLevels[Level - 1].Info.StarSubLevels : 0;
        return new BuildingUpgradeSubLevelsProgress(total, totalCount, SubLevel - reached, SubLevelsToNextTier() - reached);
    }

    /// <summary>
    /// The price of the next step: the fixed price of the first buy and of premium steps, the
    /// price curve for later soft steps, less the card reduction unless premium.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing is left to buy.</exception>
    public LargeNumber GetUpgradeCostToNextLevel()
    {
        var next = NextLevelInfo ?? throw new InvalidOperationException(
            $"Upgrade '{UpgradeId}' of building '{_buildingId}' has no next level to price");
        var price = next.Info.PurchasePrice;
        if (!_isHardCurrencyUpgrade && CurrentLevelInfo != null)
        {
            var source = SubLevel == SubLevelsToNextTier() ? next : CurrentLevelInfo;
            price = BuildingPriceCurve.Price(source.Info.PurchasePriceBase, source.Info.PurchasePriceExponent, SubLevel);
        }
        CurrentPriceReduceBonus = Get.Service<CardBonusService>().GetBonusForBonusType(CardUtils.BuildingCostReductionCardBonusType(_buildingType));
        return _isHardCurrencyUpgrade ? price : price * (double)(1f - CurrentPriceReduceBonus);
    }

    public bool IsEnoughCurrency() => IsEnoughCurrency(out _);

    /// <summary>Whether the next step can be paid; <paramref name="lacking"/> is the cost less the amount held (negative when enough).</summary>
    public bool IsEnoughCurrency(out LargeNumber lacking)
    {
        var next = NextLevelInfo ?? throw new InvalidOperationException(
            $"Upgrade '{UpgradeId}' of building '{_buildingId}' has no next level to pay for");
        var currency = next.Info.CurrencyType;
        var cost = GetUpgradeCostToNextLevel();
        _currencySystem ??= Get.Service<CurrencySystem>();
        var held = _currencySystem?.GetCurrency(currency) ?? LargeNumber.Zero;
        lacking = cost - held;
        return _currencySystem?.IsEnoughCurrency(currency, cost) ?? false;
    }

    // Tiers locked out of party order can leave no next step below the last unlocked tier.
    public bool CanUpgrade() => !IsUpgradeMaxLevel() && NextLevelInfo != null && IsEnoughCurrency();

    /// <summary>The level object of a tier and sub-level; none for tier 0.</summary>
    public BuildingUpgradeLevelInfoWrapper? GetUpgradeLevelInfo(int level, int subLevel)
    {
        if (level <= 0) return null;
        var levels = Economy.Levels;
        if (level > levels.Count) return new BuildingUpgradeLevelInfoWrapper(levels.Count > 0 ? levels[^1] : default);

        var current = new BuildingUpgradeLevelInfoWrapper(levels[level - 1]);
        if (subLevel != 0 && level < GetUpgradeMaxLevel())
        {
            var next = new BuildingUpgradeLevelInfoWrapper(levels[level]);
            return BuildingUpgradeUtils.GetBuildingUpgradeSubLevelInfo(current, next, subLevel, _upgradeBonusArray);
        }
        // Refills the tier's stat table for this sub-level; the table is the design record's own.
        BuildingUpgradeUtils.GetStatValue(current, subLevel, current.Info);
        return current;
    }

    /// <summary>The star step while stars are left in the tier, else the step to the next tier; none at the end.</summary>
    public BuildingUpgradeLevelInfoWrapper? GetNextUpgradeLevelInfo()
    {
        var max = GetUpgradeMaxLevel();
        if (SubLevel < SubLevelsToNextTier() && max >= Level + 1) return GetUpgradeLevelInfo(Level, SubLevel + 1);
        if (max >= Level + 1) return GetUpgradeLevelInfo(Level + 1, SubLevel + 1);
        return null;
    }

    /// <summary>Moves to a tier (clamped to the records) and a sub-level (kept as given), then raises <see cref="OnUpgrade"/>.</summary>
    public void SetUpgrade(int level, int subLevel)
    {
        Level = Math.Clamp(level, 0, Economy.Levels.Count);
        SubLevel = subLevel;
        CurrentLevelInfo = GetUpgradeLevelInfo(Level, SubLevel);
        NextLevelInfo = GetNextUpgradeLevelInfo();
        CurrentLevelInfo?.SetStageBonus(_upgradeBonusArray);
        NextLevelInfo?.SetStageBonus(_upgradeBonusArray);
        CurrentLevelInfo?.RecalculateStats();
        NextLevelInfo?.RecalculateStats();
        OnUpgrade?.Invoke(this);
    }

    /// <summary>One bought step: a star while the tier has stars left, else a tier, which is announced.</summary>
    public void DoUpgrade()
    {
        if (HasSubLevels() && SubLevel < SubLevelsToNextTier())
        {
            SetUpgrade(Level, SubLevel + 1);
            return;
        }

        SetUpgrade(Level + 1, SubLevel + 1);
        Get.Optional<AnalyticsService>()?.Events.Upgrade(_buildingId, UpgradeId, Level - 1);
        ViewEventBus.Publish(new EventBuildingStarUpgraded
        {
            BuildingId = _buildingId,
            UpgradeId = UpgradeId,
            NewStars = _isHardCurrencyUpgrade ? Level : Level - 1,
            IsHardCurrencyUpgrade = _isHardCurrencyUpgrade,
        });
    }

    /// <summary>Adds the stage bonuses not yet held and hands the whole list to the current and next level objects.</summary>
    public void SetStageUpgradeBonus(IBonus[] bonuses)
    {
        foreach (var candidate in bonuses)
        {
            if (!Holds(candidate)) _upgradeBonuses.Add(candidate);
        }
        _upgradeBonusArray = _upgradeBonuses.ToArray();
        CurrentLevelInfo?.SetStageBonus(_upgradeBonusArray);
        NextLevelInfo?.SetStageBonus(_upgradeBonusArray);
    }

    private bool Holds(IBonus candidate)
    {
        foreach (var existing in _upgradeBonuses)
        {
            if (existing.IsEqualBonus(candidate.Bonus)) return true;
        }
        return false;
    }

    // The sub-level of the last unlocked tier's record when the upgrade counts stars at its top; else -1.
    private int StarsAtTop()
    {
        var last = LastUnlockedIndex();
        var levels = Economy.Levels;
        if (last < 0 || levels[Math.Min(last + 1, levels.Count - 1)].StarSubLevels <= 0)
            return -1;
        return UpgradeLevels[last].Info.StarSubLevels;
    }

    private int LastUnlockedIndex()
    {
        for (var i = UpgradeLevels.Count - 1; i >= 0; i--)
        {
            if (!UpgradeLevels[i].IsLockedByAscension) return i;
        }
        return -1;
    }
}
