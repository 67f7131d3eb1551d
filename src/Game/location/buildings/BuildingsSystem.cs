using Game.Analytics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Owns the buildings of the location on stage: has the loader make them when the location has
/// loaded, keeps them by id with their views, turns their state and upgrade changes into events,
/// and carries out upgrade and building purchases, the premium-upgrade boost and the bonus upkeep.
/// </summary>
/// <remarks>
/// An upgrade purchase: <see cref="BuildingUpgradeService"/> turns the building menu's request into
/// <see cref="EventRequestBuildingUpgrade"/>; this system checks it again, pays through the currency
/// system (asking first for premium upgrades) and steps the upgrade in the payment's callback. The
/// change comes back as <see cref="EventBuildingUpgraded"/>, which the progress writer saves.
/// </remarks>
[ServiceInfo(100)]
[Requires(typeof(CardBonusService), typeof(CardCollectionBonusService), typeof(CurrencySystem), typeof(GameStatisticService), typeof(LocationLoadService))]
public sealed class BuildingsSystem : Service, IBuildingLookup, ILocationBuildings
{
    public const string HardCurrencyConfirmWindowDisabledKey = "HardCurrencyConfirmWindowDisabled";
    public const string UpgradeSound = "sfx_ui_coinSpend";
    public const string PurchaseSound = "ui_item_purchase";

    private static readonly Color Magenta = new(255, 0, 255);

    private readonly OrderedDictionary<string, Building> _buildings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BuildingView> _buildingViews = new(StringComparer.Ordinal);
    private LocationLoadService? _locationService;
    private CurrencySystem? _currencySystem;
    private GameStatisticService? _statisticService;
    private BuildingFactory _buildingFactory = null!;
    private LocationBuildingsLoader _buildingsLoader = null!;
    private ObservableDictionary<BuildingType, ItemViewOrigin?>? _assignedItems;

    /// <summary>The buildings of the location, in creation order.</summary>
    public IReadOnlyDictionary<string, Building> Buildings => _buildings;

    /// <summary>The buildings in the order they came, as a collection whose enumerator makes no garbage.</summary>
    public OrderedDictionary<string, Building>.ValueCollection BuildingsInOrder => _buildings.Values;

    /// <summary>The buildings of the current location are made and announced.</summary>
    public bool IsLoaded { get; private set; }

    public override void Init()
    {
        _locationService = Get.Service<LocationLoadService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _statisticService = Get.Service<GameStatisticService>();
        _buildingFactory = new BuildingFactory();
        _buildingsLoader = new LocationBuildingsLoader(this);

        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        Subscribe<EventCardBonusUpdated>(_ => RecalculateOpenBuildings());
        Subscribe<EventEarningsMultiplierChanged>(_ => RecalculateOpenBuildings());
        Subscribe<EventRequestBuildingUpgrade>(OnRequestBuildingUpgrade);
        Subscribe<EventRecalculateBonusFromItems>(_ => RefreshAllActiveItemBonuses());
        _assignedItems = Get.ViewVars.AssignedItems;
        _assignedItems.KeyModified += OnAssignedItemChanged;
    }

    public Building? GetBuildingById(string buildingId) =>
        _buildings.TryGetValue(buildingId, out var building) ? building : null;

    public BuildingView? GetBuildingViewById(string buildingId) =>
        _buildingViews.TryGetValue(buildingId, out var view) ? view : null;

    public int GetBuildingsCount() => _buildings.Count;

    /// <summary>The first service building, in table order, whose design record is of that type.</summary>
    public ServiceBuilding? GetServiceBuildingByType(BuildingType type)
    {
        foreach (var (_, building) in _buildings)
        {
            if (building is ServiceBuilding service && service.BuildingEconomy.Type == type) return service;
        }
        return null;
    }

    public void ForeachBuilding(Action<string, Building> action)
    {
        foreach (var (id, building) in _buildings) action(id, building);
    }

    public void ForeachBuilding(Action<Building> action)
    {
        foreach (var (_, building) in _buildings) action(building);
    }

    /// <summary>Makes and keeps the building of a location entry; none for an id already held or a record of no building.</summary>
    public Building? CreateBuilding(LocationBuilding locationBuilding, BuildingView? view)
    {
        var id = locationBuilding.Id;
        if (_buildings.ContainsKey(id))
        {
            Log.Error("BuildingId " + id + " already exists in building system. Duplicate denied.");
            return null;
        }
        if (view != null) _buildingViews[id] = view;

        var building = _buildingFactory.CreateBuilding(id, locationBuilding.Economy, view);
        if (building == null) return null;
        building.PurchasePrice = locationBuilding.PurchasePrice;
        building.OnState += state =>
        {
            Publish(new EventBuildingStateChanged { BuildingId = id, State = state });
            if (state == BuildingState.Open) Publish(new EventBuildingOpen { Id = id, Building = building });
        };
        _buildings[id] = building;
        return building;
    }

    /// <summary>Reward: opens the first closed building (not one closed by ascension) of that economy id at level 1; nothing is paid here.</summary>
    public void BuyBuilding(string economyId)
    {
        Building? found = null;
        foreach (var (_, building) in _buildings)
        {
            if (building.State == BuildingState.Closed && string.Equals(building.EconomyId, economyId, StringComparison.Ordinal))
            {
                found = building;
                break;
            }
        }

        if (found == null)
        {
            Log.Info(StringUtils.AddColorTag("Unsuccessful building purchase " + StringUtils.AddColorTag(economyId, Color.Red), Magenta));
            return;
        }

        OpenBought(found);
    }

    /// <summary>Opens that building at level 1 when it is closed (not by ascension); nothing is paid here. False when it is not closed or unknown.</summary>
    public bool BuyBuildingById(string buildingId)
    {
        var building = GetBuildingById(buildingId);
        if (building == null || building.State != BuildingState.Closed)
        {
            Log.Info(StringUtils.AddColorTag("Unsuccessful building purchase " + StringUtils.AddColorTag(buildingId, Color.Red), Magenta));
            return false;
        }
        OpenBought(building);
        return true;
    }

    private void OpenBought(Building found)
    {
        found.Open();
        found.SetLevel(1);
        Publish(new EventBuildingPurchased { BuildingId = found.BuildingId, EconomyId = found.EconomyId });
        Publish(new EventRecalculateBonusFromItems());
        Get.Optional<AnalyticsService>()?.Events.Build(found.BuildingId, CurrencyType.Soft, found.PurchasePrice);
        Get.Optional<AppRatingService>()?.BuildTrigger(found.BuildingId);
        Log.Info(StringUtils.AddColorTag("Successful building purchase " + StringUtils.AddColorTag(found.BuildingId, Color.Red), Magenta));
    }

    /// <summary>Reward: upgrade <paramref name="upgradeId"/> of the first building of that economy id to tier <paramref name="amount"/> with all its stars.</summary>
    public void TryUpgradeBuildingWithEconomyId(string economyId, string upgradeId, int amount)
    {
        foreach (var (_, building) in _buildings)
        {
            if (string.Equals(building.EconomyId, economyId, StringComparison.Ordinal))
            {
                building.SetUpgradesFullById(upgradeId, amount);
                return;
            }
        }
        Log.Info(StringUtils.AddColorTag("Building not found! " + StringUtils.AddColorTag(economyId, Color.Red), Magenta));
    }

    /// <summary>Reward: every premium upgrade of every building filled <paramref name="amount"/> times.</summary>
    public void TryUpgradeAllGemObjects(int amount, bool force)
    {
        foreach (var (_, building) in _buildings)
        {
            building.ForeachUpgrade(upgrade =>
            {
                if (!IsPremium(upgrade)) return;
                for (var i = 0; i < amount; i++) building.SetUpgradesFullById(upgrade.UpgradeId);
                Log.Info(StringUtils.AddColorTag("Successful upgrade " + StringUtils.AddColorTag(upgrade.UpgradeId, Color.Red), Magenta));
            });
        }
    }

    /// <summary>Debug: opens every building that is not open, at level 1 at least.</summary>
    public void BuyAllBuildings()
    {
        foreach (var (_, building) in _buildings)
        {
            if (building.State == BuildingState.Open) continue;
            building.Open();
            building.SetLevel(Math.Max(1, building.Model?.Level ?? 1));
        }
    }

    /// <summary>Debug: every upgrade of every building not closed, to its last tier.</summary>
    public void FullyUpgradeAllBuildings()
    {
        foreach (var (_, building) in _buildings)
        {
            if (building.State != BuildingState.Closed) building.SetAllUpgradesFull();
        }
    }

    public void FullyUpgradeBuildingById(string id) => GetBuildingById(id)?.SetAllUpgradesFull();

    /// <summary>Debug: every upgrade of the building not at its maximum goes one tier up with all its stars.</summary>
    public void UpgradeAllInBuildingById(string id)
    {
        var building = GetBuildingById(id);
        building?.ForeachUpgrade(upgrade =>
        {
            if (!upgrade.IsUpgradeMaxLevel()) building.SetUpgradesFullById(upgrade.UpgradeId, upgrade.Level + 1);
        });
    }

    public void HireAllEmployees() => Log.Warning("HireAllEmployees not implemented");

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        if (e.Economy == null || e.Model == null)
        {
            Log.Error(StringUtils.AddColorTag($"Location '{e.Id}' loaded without its economy or saved record; no buildings made", Color.Red));
            return;
        }

        var vars = Get.ViewVars;
        vars.PremiumUpgradesBuildingBoost = SumOf(e.Model.HardCurrencyUpgrades);
        _buildingsLoader.Load(e.Economy, e.View, e.Model);
        vars.BuildingViews.Clear();

        foreach (var (id, building) in _buildings)
        {
            var view = GetBuildingViewById(id);
            if (building is IPassiveIncomeObject income)
                Publish(new EventPassiveIncomeObjectAdded { IncomeObject = income });
            if (building is IPeriodicMoneySpendingObject spending)
                Publish(new EventPeriodicSpendingObjectAdded { SpendingObject = spending });
            var owner = building;
            building.OnUpgrade += upgrade => PublishUpgraded(owner, upgrade);
            Publish(new EventBuildingLoaded { Id = id, Building = building, BuildingView = view });

            var origin = building.GetViewOrigin();
            origin.AssignedItem.Value = vars.AssignedItems.TryGetValue(building.BuildingType, out var item) ? item : null;
            RefreshActiveItemBonuses(building);

            if (origin.State.Value == BuildingState.ClosedByAscension || view == null) continue;
            if (vars.BuildingViews.ContainsKey(id))
                Log.Error("[View] Duplicate building id: " + id);
            else
                vars.BuildingViews[id] = view;
        }

        IsLoaded = true;
        Publish(new EventLocationBuildingsLoaded());
    }

    private void OnLocationUnloaded()
    {
        IsLoaded = false;
        foreach (var (_, building) in _buildings) building.Destroy();
        _buildings.Clear();
        _buildingViews.Clear();
    }

    private void PublishUpgraded(Building building, BuildingUpgrade upgrade) =>
        Publish(new EventBuildingUpgraded
        {
            LocationId = _locationService?.CurrentLocationId,
            Building = building,
            BuildingId = building.BuildingId,
            BuildingEconomyId = building.EconomyId,
            UpgradeId = upgrade.UpgradeId,
            Level = upgrade.Level,
            SubLevel = upgrade.SubLevel,
        });

    private void OnRequestBuildingUpgrade(EventRequestBuildingUpgrade e)
    {
        var buildingId = e.BuildingId ?? string.Empty;
        var upgradeId = e.UpgradeId ?? string.Empty;
        var building = GetBuildingById(buildingId);
        if (building == null)
        {
            Log.Error(StringUtils.AddColorTag("Building '" + buildingId + "' not found. Couldn't upgrade '" + upgradeId + "'", Color.Red));
            return;
        }

        var upgrade = building.GetUpgrade(upgradeId);
        if (upgrade == null)
        {
            Log.Error(StringUtils.AddColorTag("Building '" + buildingId + "' has no upgrade '" + upgradeId + "'", Color.Red));
            return;
        }
        if (!e.IsFree && !upgrade.CanUpgrade()) return;

        var callback = e.ConfirmCallback;
        if (e.IsFree)
            Step(upgrade, callback);
        else
            PayCostForBuildingUpgrade(buildingId, upgradeId, () => Step(upgrade, callback));
    }

    private void Step(BuildingUpgrade upgrade, Action? confirmCallback)
    {
        upgrade.DoUpgrade();
        if (IsPremium(upgrade)) ApplyPremiumBoost(upgrade);
        VibrationManager.HapticVibrate();
        PublishOnView(new EventAudioTrigger { Key = UpgradeSound });
        confirmCallback?.Invoke();
    }

    // A bought premium tier raises the income of every building of the location.
    private void ApplyPremiumBoost(BuildingUpgrade upgrade)
    {
        var model = _locationService?.CurrentLocationModel;
        if (model == null) return;
        var percent = upgrade.CurrentLevelInfo?.StatsWithBonuses.GetValueOrDefault(BuildingStatType.PremiumPropIncomePercent) ?? LargeNumber.Zero;
        model.HardCurrencyUpgrades[upgrade.UpgradeId] = percent;
        Get.ViewVars.PremiumUpgradesBuildingBoost = SumOf(model.HardCurrencyUpgrades);
        RecalculateOpenBuildings();
    }

    /// <summary>
    /// Takes the price of the upgrade's next step and runs <paramref name="callback"/> once it is
    /// paid. A payment in another currency than soft asks for confirmation first, until the
    /// player has switched that question off.
    /// </summary>
    public void PayCostForBuildingUpgrade(string buildingId, string upgradeId, Action callback)
    {
        var upgrade = GetBuildingById(buildingId)?.GetUpgrade(upgradeId);
        if (upgrade?.NextLevelInfo == null) return;

        var price = upgrade.GetUpgradeCostToNextLevel();
        var currency = upgrade.GetCurrencyType();
        if (currency != CurrencyType.Soft && !IsHardCurrencyConfirmDisabled())
        {
            PublishOnView(new EventRequestConfirm
            {
                Title = Lang.Get("Global.Confirm", ESheet.Common),
                Description = Lang.Get("Confirm.PremiumPropsUpgrade", ESheet.Interface),
                ToggleText = Lang.Get("Confirm.ToggleText", ESheet.Common),
                YesButtonText = Lang.Get("ButtonYes", ESheet.Common),
                NoButtonText = Lang.Get("ButtonNo", ESheet.Common),
                ConfirmAction = () => Pay(currency, price, callback),
                ToggleAction = isOn =>
                {
                    if (isOn) DisableHardCurrencyConfirm();
                },
                CanCanceled = true,
                WithToggle = true,
            });
            return;
        }
        Pay(currency, price, callback);
    }

    private void Pay(CurrencyType currency, LargeNumber price, Action callback)
    {
        // On failure the currency system points the player at the currency itself.
        if (_currencySystem == null || !_currencySystem.TryWasteCurrency(currency, price, OperationSourceType.Upgrade)) return;
        callback();
        PublishOnView(new EventAudioTrigger { Key = PurchaseSound });
    }

    private bool IsHardCurrencyConfirmDisabled() =>
        _statisticService != null
        && _statisticService.GeneralStatistic.AvailableData.TryGetValue(HardCurrencyConfirmWindowDisabledKey, out var disabled)
        && disabled;

    private void DisableHardCurrencyConfirm()
    {
        if (_statisticService != null) _statisticService.GeneralStatistic.AvailableData[HardCurrencyConfirmWindowDisabledKey] = true;
    }

    private void RecalculateOpenBuildings()
    {
        foreach (var (_, building) in _buildings)
        {
            if (building.State == BuildingState.Open) building.TryRecalculateBonuses();
        }
    }

    private void RefreshAllActiveItemBonuses()
    {
        foreach (var (_, building) in _buildings) RefreshActiveItemBonuses(building);
    }

    private void OnAssignedItemChanged(BuildingType type, ItemViewOrigin? item)
    {
        foreach (var (_, building) in _buildings)
        {
            if (building.BuildingType != type) continue;
            building.GetViewOrigin().AssignedItem.Value = item;
            building.TryRecalculateBonuses();
            RefreshActiveItemBonuses(building);
            return;
        }
    }

    private static void RefreshActiveItemBonuses(Building building)
    {
        var origin = building.GetViewOrigin();
        origin.ActiveItemBonuses.Clear();
        var item = origin.AssignedItem.Value;
        if (item == null) return;
        foreach (var bonus in item.GetActiveRarityBonuses()) origin.ActiveItemBonuses[bonus.BonusType] = bonus.BonusValue.Value;
    }

    // Premium: the upgrade is paid in hard currency (its first tier's currency).
    private static bool IsPremium(BuildingUpgrade upgrade) =>
        upgrade.UpgradeLevels.Count > 0 && upgrade.GetCurrencyType() == CurrencyType.Hard;

    private static LargeNumber SumOf(Dictionary<string, LargeNumber> values)
    {
        var sum = LargeNumber.Zero;
        foreach (var value in values.Values) sum += value;
        return sum;
    }
}
