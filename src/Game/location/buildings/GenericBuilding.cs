using System.Collections;
using System.Numerics;
using Game.Collections;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Story;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// A building over one kind of design record and one kind of view state: its state, its
/// upgrades, its stat table (base values plus the current tiers of its upgrades) and, in the view
/// state, the same table with every bonus applied.
/// </summary>
/// <remarks>
/// A bought upgrade only marks the building; a routine recalculates the stats at most every
/// <see cref="RecalculationInterval"/> seconds however many upgrades changed in between. Loading,
/// <see cref="SetLevel"/> and bonus changes recalculate at once.
/// </remarks>
public abstract class GenericBuilding<TTemplate, TViewOrigin> : Building, IPurchasableObject, IPassiveIncomeObject
    where TTemplate : BaseBuildingEconomy
    where TViewOrigin : BuildingViewOrigin
{
    public const float RecalculationInterval = 0.2f;

    private static readonly Wait RecalculationWait = Wait.Seconds(RecalculationInterval);
    private static readonly BuildingStatType[] AllStats = Enum.GetValues<BuildingStatType>();

    private BuildingState _state = BuildingState.Closed;
    /// <summary>The largest share of a service's time that items can cut.</summary>
    public const float MaxServiceTimeCut = 0.9f;

    private IBonus? _interactionTimeBonus;
    private IBonus? _incomeBonus;
    private readonly Dictionary<ItemBonusType, float> _itemBonusesForAllServices = new();
    private readonly Dictionary<BuildingStatType, LargeNumber> _statForRecalculate = new();
    private readonly Dictionary<BuildingStatType, LargeNumber> _statWithBonusesForRecalculate = new();
    private readonly Action<BuildingUpgrade> _onUpgradeChanged;
    private bool _isNeedUpdateStats;
    private RoutineHandle? _recalculationRoutine;

    protected GenericBuilding(string id, TTemplate economy, Vector3 position, Vector3 entrancePoint)
        : base(id, position, entrancePoint)
    {
        _onUpgradeChanged = OnUpgradeChanged;
        BuildingEconomy = economy;
        EconomyId = economy.Id;

        ViewOrigin = CreateViewOrigin();
        ViewOrigin.BuildingId = id;
        ViewOrigin.BuildingType = BuildingType;
        ViewOrigin.UpgradeIcons[id] = economy.IconId;

        Stats.KeyModified += OnStatWritten;
        foreach (var stat in AllStats)
        {
            Stats.Add(stat, LargeNumber.Zero);
            BaseStats.Add(stat, LargeNumber.Zero);
        }
        InitBaseStats();

        InitUpgrades();

        try
        {
            InitEconomy();
        }
        catch (Exception e)
        {
            Log.Error($"Building '{id}' could not set up its economy: {e.Message}");
        }

        _recalculationRoutine = RoutineHelper.Routine(RecalculationRoutine(), RoutinePlace.Undefined);
    }

    public TTemplate BuildingEconomy { get; }

    public TViewOrigin ViewOrigin { get; }

    /// <summary>The building's own base values.</summary>
    public Dictionary<BuildingStatType, LargeNumber> BaseStats { get; } = new();

    /// <summary>Base values plus the current tiers of all upgrades; every write raises <see cref="OnStatChanged"/>.</summary>
    public ObservableDictionary<BuildingStatType, LargeNumber> Stats { get; } = new();

    /// <summary>The building's upgrades in design order, by upgrade id.</summary>
    public ObservableDictionary<string, BuildingUpgrade> BuildingUpgrades { get; } = new();

    /// <summary>Stage bonus on service time, when one was bought.</summary>
    protected IBonus? InteractionTimeBonus => _interactionTimeBonus;

    /// <summary>Stage bonus on service income, when one was bought.</summary>
    protected IBonus? IncomeBonus => _incomeBonus;

    /// <summary>Item bonuses that apply to every service of the building.</summary>
    protected IReadOnlyDictionary<ItemBonusType, float> ItemBonusesForAllServices => _itemBonusesForAllServices;

    public override BuildingState State => _state;

    public override BuildingType BuildingType => BuildingEconomy.Type;

    public override bool IsOpenAndReadyForInteractions => State == BuildingState.Open;

    /// <summary>How many times the stats were rebuilt; tests only.</summary>
    internal int RecalculationCount { get; private set; }

    public override event Action<BuildingUpgrade>? OnUpgrade;
    public override event Action<BuildingState>? OnState;
    public override event Action<BuildingStatType, LargeNumber>? OnStatChanged;

    protected abstract TViewOrigin CreateViewOrigin();

    /// <summary>Fills <see cref="BaseStats"/>; nothing here.</summary>
    protected virtual void InitBaseStats()
    {
    }

    protected virtual void InitEconomy()
    {
        ViewOrigin.EconomyId = BuildingEconomy.Id;
        ViewOrigin.IconId = BuildingEconomy.IconId;
    }

    public override BuildingViewOrigin GetViewOrigin() => ViewOrigin;

    public override BuildingUpgrade? GetUpgrade(string upgradeId) =>
        BuildingUpgrades.TryGetValue(upgradeId, out var upgrade) ? upgrade : null;

    public override void ForeachUpgrade(Action<BuildingUpgrade> action)
    {
        for (var i = 0; i < BuildingUpgrades.Count; i++) action(BuildingUpgrades[i].Value);
    }

    public override LargeNumber GetStatValue(BuildingStatType statType) =>
        Stats.TryGetValue(statType, out var value) ? value : LargeNumber.Zero;

    public override void Open() => SetState(BuildingState.Open);

    public override void Close(bool isClosedByAscension) =>
        SetState(isClosedByAscension ? BuildingState.ClosedByAscension : BuildingState.Closed);

    /// <summary>A level other than 0 opens the building; the level is stored and the stats recalculated.</summary>
    public override void SetLevel(int level)
    {
        if (level != 0) Open();
        ViewOrigin.CurrentBuildingLevel.Value = level;
        if (Model != null) Model.Level = level;
        RecalculateStats();
    }

    /// <summary>Moves every saved upgrade to its saved tier and sub-level, then takes the saved level.</summary>
    public override void LoadFromModel(BuildingModel model)
    {
        Model = model;
        foreach (var (upgradeId, level) in model.Upgrades)
        {
            var upgrade = GetUpgrade(upgradeId);
            if (upgrade == null)
            {
                Log.Error(NoMatchingUpgrade(upgradeId));
                continue;
            }
            var subLevel = model.SubUpgrades.TryGetValue(upgradeId, out var saved) ? saved : 0;
            upgrade.SetUpgrade(level, subLevel);
        }
        SetLevel(model.Level);
        RecalculateStats();
    }

    public override void TryRecalculateBonuses() => RecalculateStats();

    /// <summary>Stops the recalculation routine; the building is gone with its location.</summary>
    public override void Destroy()
    {
        RoutineHelper.Stop(_recalculationRoutine);
        _recalculationRoutine = null;
    }

    public override void SetStageUpgradeBonusForProps(string id, IBonus bonus)
    {
        var upgrade = GetUpgrade(id);
        if (upgrade == null)
        {
            Log.Error(NoMatchingUpgrade(id));
            return;
        }
        upgrade.SetStageUpgradeBonus([bonus]);
    }

    public override void SetStageUpgradeBonusForService(BonusType type, IBonus bonus)
    {
        switch (type)
        {
            case BonusType.ServiceInteractionTimeBonus:
                _interactionTimeBonus = bonus;
                break;
            case BonusType.ServiceIncomeBonus:
                _incomeBonus = bonus;
                ViewOrigin.IncomeBonus = bonus;
                break;
        }
    }

    public override void SetItemBonusForAllService(ItemBonusType type, float bonus) => _itemBonusesForAllServices[type] = bonus;

    public override void SetVisualLevelsData(int starForVisualLevel)
    {
        StarForVisualLevel = starForVisualLevel;
        ViewOrigin.StarForVisualLevel = starForVisualLevel;
    }

    /// <summary>Every upgrade of the design record to its last tier with every star.</summary>
    public override void SetAllUpgradesFull()
    {
        foreach (var economy in BuildingEconomy.Upgrades)
        {
            if (economy is not null) FillUpgrade(economy);
        }
    }

    public override void SetUpgradesFullById(string id)
    {
        foreach (var economy in BuildingEconomy.Upgrades)
        {
            if (economy is not null && string.Equals(economy.Id, id, StringComparison.Ordinal)) FillUpgrade(economy);
        }
    }

    /// <summary>
    /// Upgrade <paramref name="id"/>, when below <paramref name="level"/>, to that tier with all its
    /// stars; a level at or past the last tier fills the upgrade completely.
    /// </summary>
    public override void SetUpgradesFullById(string id, int level)
    {
        var upgrade = GetUpgrade(id);
        if (upgrade == null)
        {
            Log.Error(NoMatchingUpgrade(id));
            return;
        }
        if (upgrade.Level >= level) return;
        var levels = upgrade.Economy.Levels;
        if (level >= levels.Count)
        {
            FillUpgrade(upgrade.Economy);
            return;
        }
        upgrade.SetUpgrade(level, levels[level].StarSubLevels);
    }

    /// <summary>
    /// The stat's building-wide factor: for active income the cards, the collections, the earnings
    /// multiplier, premium upgrades, the service-income stage bonus, the item and the income boost;
    /// for service duration one over the time bonus; 1 for the others.
    /// </summary>
    public override LargeNumber GetBuildingBonuses(BuildingStatType statType)
    {
        switch (statType)
        {
            case BuildingStatType.ActiveIncome:
            {
                var cards = Get.Service<CardBonusService>();
                var a = cards.GetBonusForBonusType(CardUtils.BuildingIncomeCardBonusType(BuildingType, false))
                    + cards.GetBonusForBonusType(CardBonusType.AllInteractionIncome)
                    + Get.Service<CardCollectionBonusService>().GetBonusForCollectionBonusType(CardCollectionType.UnionOfArtists);
                var roomBonus = cards.GetBonusForBonusType(CardBonusType.CompleteRoomBonus);
                if (roomBonus != 0f && Approximately(ViewOrigin.GetFullUpgradesProgress(false), 1f)) a += roomBonus;

                var vars = Get.ViewVars;
                var factor = EarningsMultiplier.Current
                    * (1.0 + a)
                    * (_incomeBonus?.GetValue() ?? 1f)
                    * (1.0 + ViewOrigin.ItemIncomeTotalBonus)
                    * (vars.IncomeBoostTimer.Value > 0 ? 2.0 : 1.0);
                return (LargeNumber.One + vars.PremiumUpgradesBuildingBoost) * factor;
            }
            case BuildingStatType.ServiceDuration:
            {
                double v = _interactionTimeBonus?.GetValue() ?? 1f;
                // A cut of the whole time would leave the service no length at all.
                if (_itemBonusesForAllServices.TryGetValue(ItemBonusType.AllInteractionTimersDecrease, out var d))
                    v /= 1.0 - Math.Clamp(d, 0f, MaxServiceTimeCut);
                return LargeNumber.FromDouble(1.0 / v);
            }
            default:
                return LargeNumber.One;
        }
    }

    /// <summary>The passive income stat with its card bonuses; the earnings multiplier unless ignored. Closed buildings earn nothing.</summary>
    public LargeNumber GetPassiveIncome(bool ignoreBonuses)
    {
        if (State is BuildingState.Closed or BuildingState.ClosedByAscension) return LargeNumber.Zero;
        var cards = Get.Service<CardBonusService>();
        var s = cards.GetBonusForBonusType(CardBonusType.PassiveIncome)
            + cards.GetBonusForBonusType(CardUtils.BuildingIncomeCardBonusType(BuildingType, true))
            + Get.Service<CardCollectionBonusService>().GetBonusForCollectionBonusType(CardCollectionType.SocietyOfAristocrats)
            + cards.GetBonusForBonusType(CardBonusType.QuestsProgressServiceIncomeBonus);
        var m = ignoreBonuses ? 1f : EarningsMultiplier.Current;
        return GetStatValue(BuildingStatType.PassiveIncome) * (double)((1f + s) * m);
    }

    /// <summary>
    /// The upgrade to suggest next: affordable before unaffordable, then the lowest fixed price;
    /// premium steps only with <paramref name="includePremium"/>. Without a candidate the first
    /// upgrade, without upgrades the building's own id.
    /// </summary>
    public override string GetCheapestUpgradeId(bool includePremium)
    {
        BuildingUpgrade? best = null;
        var bestPrice = LargeNumber.FromDouble(double.MaxValue);
        var bestAffordable = false;
        for (var i = 0; i < BuildingUpgrades.Count; i++)
        {
            var upgrade = BuildingUpgrades[i].Value;
            if (upgrade.IsUpgradeMaxLevel()) continue;
            var next = upgrade.NextLevelInfo;
            if (next == null) continue;
            if (!includePremium && next.Info.CurrencyType == CurrencyType.Hard) continue;

            var price = next.Info.PurchasePrice;
            var affordable = upgrade.CanUpgrade();
            if ((affordable && !bestAffordable) || (affordable == bestAffordable && price < bestPrice))
            {
                best = upgrade;
                bestPrice = price;
                bestAffordable = affordable;
            }
        }
        if (best != null) return best.UpgradeId;
        return BuildingUpgrades.Count > 0 ? BuildingUpgrades[0].Key : BuildingId;
    }

    /// <summary>Rebuilds <see cref="Stats"/> and the view state's stats with bonuses from the base values and the upgrades.</summary>
    protected void RecalculateStats()
    {
        RecalculationCount++;
        var plain = _statForRecalculate;
        var withBonuses = _statWithBonusesForRecalculate;
        plain.Clear();
        withBonuses.Clear();
        foreach (var (stat, value) in BaseStats)
        {
            plain[stat] = value;
            withBonuses[stat] = value;
        }

        var cards = Get.Service<CardBonusService>();
        for (var i = 0; i < BuildingUpgrades.Count; i++)
        {
            var upgrade = BuildingUpgrades[i].Value;
            var card = cards.GetBuildingUpgradeStatBonus(upgrade.UpgradeId, BuildingStatType.ActiveIncome);

            var current = upgrade.CurrentLevelInfo;
            if (current != null)
            {
                current.SetCardBonusValue(BuildingStatType.ActiveIncome, card);
                current.RecalculateStats();
                foreach (var (stat, value) in current.StatsWithBonuses) AddTo(withBonuses, stat, value);
                if (current.Info.Stats is { } stats)
                {
                    foreach (var (stat, value) in stats) AddTo(plain, stat, value);
                }
            }

            // Kept ready for the building menu; they add nothing to the sums.
            if (upgrade.NextLevelInfo is { } next)
            {
                next.SetCardBonusValue(BuildingStatType.ActiveIncome, card);
                next.RecalculateStats();
            }
            foreach (var level in upgrade.UpgradeLevels)
            {
                level.SetCardBonusValue(BuildingStatType.ActiveIncome, card);
                level.RecalculateStats();
            }
        }

        foreach (var (stat, sum) in plain)
        {
            if (!Stats.TryGetValue(stat, out var held) || held != sum) Stats[stat] = sum;
            if (stat is BuildingStatType.ServiceDuration or BuildingStatType.BonusServiceSpeed)
            {
                Stats[BuildingStatType.ServiceDuration] = plain.GetValueOrDefault(BuildingStatType.ServiceDuration)
                    * (LargeNumber.One - plain.GetValueOrDefault(BuildingStatType.BonusServiceSpeed));
            }
        }

        var view = ViewOrigin.StatsWithBonuses;
        foreach (var (stat, sum) in withBonuses)
        {
            var target = sum * GetBuildingBonuses(stat);
            if (!view.TryGetValue(stat, out var held) || held != target) view[stat] = target;
            if (stat is BuildingStatType.ServiceDuration or BuildingStatType.BonusServiceSpeed)
            {
                view[BuildingStatType.ServiceDuration] = withBonuses.GetValueOrDefault(BuildingStatType.ServiceDuration)
                    * GetBuildingBonuses(BuildingStatType.ServiceDuration)
                    * (LargeNumber.One - withBonuses.GetValueOrDefault(BuildingStatType.BonusServiceSpeed));
            }
        }
    }

    private void InitUpgrades()
    {
        var party = AscensionUtils.CurrentLocationPartyNumber;
        for (var i = 0; i < BuildingUpgrades.Count; i++) BuildingUpgrades[i].Value.OnUpgrade -= _onUpgradeChanged;
        BuildingUpgrades.Clear();

        foreach (var economy in BuildingEconomy.Upgrades)
        {
            if (economy is null)
            {
                Log.Error("Upgrade is null in economy! BuildingId: " + BuildingId + ". Adding skipped.");
                continue;
            }
            var id = economy.Id ?? string.Empty;
            if (BuildingUpgrades.ContainsKey(id))
            {
                Log.Error("Duplicate upgrade! BuildingId: " + BuildingId + ". UpgradeId: " + id + ". Adding skipped.");
                continue;
            }
            // Not part of this party at all.
            if (economy.StartAscensionLevel > party) continue;

            var upgrade = new BuildingUpgrade(economy, ViewOrigin.BuildingType, ViewOrigin.BuildingId ?? BuildingId);
            BuildingUpgrades.Add(id, upgrade);
            ViewOrigin.BuildingUpgrades[id] = upgrade;
            ViewOrigin.UpgradeIcons[id] = economy.IconId;
            ViewOrigin.UpgradeLocalizations[id] = economy.LocalizeId;

            var card = Get.Service<CardBonusService>().GetBuildingUpgradeStatBonus(id, BuildingStatType.ActiveIncome);
            var levels = new List<BuildingUpgradeLevelInfoWrapper>(economy.Levels.Count);
            foreach (var record in economy.Levels)
            {
                var level = new BuildingUpgradeLevelInfoWrapper(record)
                {
                    IsLockedByAscension = record.AscensionLevelRequired > party,
                };
                level.SetCardBonusValue(BuildingStatType.ActiveIncome, card);
                levels.Add(level);
            }
            upgrade.UpgradeLevels = levels;
            upgrade.SetUpgrade(economy.StartLevel, economy.StartSubLevel);
            upgrade.OnUpgrade += _onUpgradeChanged;
        }
    }

    private void FillUpgrade(BuildingUpgradeEconomy economy)
    {
        var id = economy.Id ?? string.Empty;
        var upgrade = GetUpgrade(id);
        if (upgrade == null)
        {
            Log.Error(NoMatchingUpgrade(id));
            return;
        }
        // Where buying every step ends: past the last tier's stars (0, 4, 9 end at 10), or one step
        // a tier for tiers without stars; one short of that would read as 9 of 10, never complete.
        var levels = economy.Levels;
        upgrade.SetUpgrade(levels.Count, levels.Count > 0 ? Math.Max(levels[^1].StarSubLevels + 1, levels.Count) : 0);
    }

    private void OnUpgradeChanged(BuildingUpgrade upgrade)
    {
        ViewOrigin.BuildingUpgrades.ForceUpdate(upgrade.UpgradeId);
        OnUpgrade?.Invoke(upgrade);
        _isNeedUpdateStats = true;
    }

    private void OnStatWritten(BuildingStatType stat, LargeNumber value)
    {
        OnStatChanged?.Invoke(stat, value);
        try
        {
            ViewOrigin.Stats[stat] = value;
            ViewOrigin.StatsWithBonuses[stat] = value * GetBuildingBonuses(stat);
        }
        catch (Exception e)
        {
            Log.Error($"Building '{BuildingId}' could not show stat {stat}: {e.Message}");
        }
    }

    private void SetState(BuildingState state)
    {
        if (_state == state) return;
        _state = state;
        OnState?.Invoke(state);
        try
        {
            ViewOrigin.State.Value = state;
        }
        catch (Exception e)
        {
            Log.Error($"Building '{BuildingId}' could not show its state {state}: {e.Message}");
        }
    }

    private IEnumerator RecalculationRoutine()
    {
        while (true)
        {
            yield return RecalculationWait;
            if (!_isNeedUpdateStats) continue;
            _isNeedUpdateStats = false;
            try
            {
                RecalculateStats();
                ViewOrigin.Stats.ForceUpdate(BuildingStatType.ActiveIncome);
            }
            catch (Exception e)
            {
                // One bad recalculation must not end the routine for the rest of the location's life.
                Log.Exception(e);
            }
        }
    }

    private string NoMatchingUpgrade(string upgradeId) =>
        "No matching upgrades found: building " + BuildingId + ", upgrade " + upgradeId;

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static void AddTo(Dictionary<BuildingStatType, LargeNumber> sums, BuildingStatType stat, LargeNumber value) =>
        sums[stat] = sums.GetValueOrDefault(stat) + value;
}
