/*
 * Answers two view requests: one opens the rarity popup with a preview and a price, the other
 * carries the upgrade out. Both look the price up through TryGetRarityUpgradeCost, so the popup
 * and the purchase follow the same design data. An upgrade checks everything that can refuse it,
 * takes the payment, refunds the spent levels, switches the rarity and only then has bonuses and
 * mergeable items worked out again.
 */
using System.Globalization;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Collections;

/// <summary>
/// Rarity upgrades of items for the hard-currency price of the design constant
/// "{from}_{to}_Upgrade": the levels' cost is refunded and the item starts again at level 1 of the
/// new rarity. Also makes the preview of an item at another rarity.
/// </summary>
[Requires(typeof(BuildingsSystem), typeof(CurrencySystem), typeof(ItemMergeService), typeof(ItemsService), typeof(RewardArrayApplierService))]
public sealed class CostumeUpgradeRarityService : Service
{
    private BuildingsSystem? _buildingsSystem;
    private CurrencySystem? _currencySystem;
    private ItemMergeService? _mergeService;
    private RewardArrayApplierService? _rewardApplier;
    /// <summary>
    /// Null until progress has loaded; before that no price is found and no preview is made, so
    /// upgrade requests end quietly.
    /// </summary>
    private ItemsEconomy? _economy;

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _currencySystem = Get.Service<CurrencySystem>();
        _mergeService = Get.Service<ItemMergeService>();
        _rewardApplier = Get.Service<RewardArrayApplierService>();
        Subscribe<EventProgressLoaded>(_ => _economy = EconomyUtils.GetEconomy<ItemsEconomy>());
        SubscribeOnView<EventShowUpgradeRarityPopup>(OnShowUpgradeRarityPopup);
        SubscribeOnView<EventRequestUpgradeItemRarity>(e => OnUpgradeItemRarityRequested(e.Origin, e.NewRarity));
    }

    /// <summary>
    /// The price of the rarity upgrade; false (and 0) when the design data offers none. A price that
    /// is not a whole number is a design error: logged, and no upgrade is offered.
    /// </summary>
    public bool TryGetRarityUpgradeCost(RarityType from, RarityType to, out LargeNumber cost)
    {
        cost = LargeNumber.Zero;
        var key = ItemsEconomy.RarityUpgradeKey(from, to);
        var text = _economy?.GetConstantValue(key);
        if (string.IsNullOrEmpty(text)) return false;
        // Parsed with the invariant culture, so the device's language has no effect. "250" passes;
        // "2.5", "1,000" and numbers beyond the int range are logged and refused.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            Log.Error(StringUtils.AddColorTag($"The item constant '{key}' is not a whole number: '{text}'", Color.Red));
            return false;
        }
        cost = price;
        return true;
    }

    /// <summary>An unowned preview of the item at <paramref name="rarityType"/>, level 1; none without design data for that rarity.</summary>
    public ItemViewOrigin? GetItemForRarity(ItemViewOrigin item, RarityType rarityType)
    {
        var rarity = _economy?.GetRarityUpgradeEconomy(rarityType);
        if (rarity == null) return null;
        var preview = ItemsService.CreateDecorationOrigin(new BuildingItemModel { Type = item.Type, Rarity = rarityType, Level = 1 }, item.BuildingItemEconomy, rarity);
        // The preview takes over the item's present double income value when both have that bonus,
        // in place of the value it was created with.
        var own = item.GetAllRarityBonuses().Find(b => b.BonusType == ItemBonusType.DoubleIncome);
        var shown = preview.GetAllRarityBonuses().Find(b => b.BonusType == ItemBonusType.DoubleIncome);
        if (own != null && shown != null) shown.BonusValue.Value = own.BonusValue.Value;
        return preview;
    }

    private void OnShowUpgradeRarityPopup(EventShowUpgradeRarityPopup e)
    {
        if (e.Origin == null) return;
        // The popup opens even without a price; then the upgrade part is switched off and the cost
        // shown is zero.
        var priced = TryGetRarityUpgradeCost(e.Origin.Rarity.Value, e.RarityType, out var cost);
        Popups.Presenter.ShowPopup(PopupType.ItemUpgradeRarityPopup, new CostumeUpgradeRarityPopupArgs
        {
            Origin = e.Origin,
            NewOrigin = GetItemForRarity(e.Origin, e.RarityType),
            ShowRarityUpgrade = e.ShowRarityUpgrade && priced,
            RarityUpgradeCost = priced ? cost : LargeNumber.Zero,
        });
    }

    private void OnUpgradeItemRarityRequested(ItemViewOrigin? item, RarityType newRarity)
    {
        if (item == null || _currencySystem == null) return;
        // Kept now because SetNewRarity overwrites it, and the analytics record needs both
        // rarities.
        var oldRarity = item.Rarity.Value;
        if (!TryGetRarityUpgradeCost(oldRarity, newRarity, out var price)) return;
        // Checked before the payment, so missing rarity data cannot cost the player anything.
        if (_economy?.GetRarityUpgradeEconomy(newRarity) is not { } next)
        {
            Log.Error(StringUtils.AddColorTag($"No design data for the rarity {newRarity}; {item.Type} is not upgraded", Color.Red));
            return;
        }
        // The full price must be at hand before the level refund arrives: with a price of 100, a
        // balance of 80 and a refund of 40, the upgrade is refused.
        if (!_currencySystem.TryWasteCurrency(CurrencyType.Hard, price, OperationSourceType.UpgradeItemRarity)) return;

        var oldLevel = item.Level.Value;
        Popups.Presenter.HidePopupByType(PopupType.ItemUpgradeRarityPopup);
        // Worked out while the item still has its levels; after ResetLevel the amount to give back
        // could no longer be read from it.
        var refund = item.GetHcRefundAmount();
        // With nothing to give back, the reset, the reward and the refund popup are all skipped.
        if (refund > 0)
        {
            item.ResetLevel();
            _rewardApplier?.ApplyRewardWithoutAnimation(OperationSourceType.ItemAutoRefund, new CurrencyRewardEntity(CurrencyType.Hard, refund));
            Popups.Presenter.ShowPopup(PopupType.ItemGemRefundPopup, refund);
        }
        item.SetNewRarity(next);
        // The old level was saved before the reset, while the new level and rarity are read after
        // the switch. Without an analytics service the upgrade goes on unrecorded.
        Get.Optional<AnalyticsService>()?.Events.ItemUpgrade(item.Type, oldRarity, item.Rarity.Value, oldLevel, item.Level.Value, (int)price.ToLong());
        // These recalculations come last because they must see the new rarity and level.
        Publish(new EventRecalculateBonusFromItems());
        _mergeService?.RecalculateMergeableItems();
        _buildingsSystem?.GetServiceBuildingByType(item.Slot)?.TryRecalculateBonuses();
    }
}
