/*
 * Handles two view requests, one buying a single level and one giving back what the levels cost. A
 * purchase charges first and changes the item afterwards; a refund resets the item first and pays
 * afterwards. Both then publish the event that has item bonuses recalculated, and a purchase also
 * refreshes the building of the item's slot.
 */
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>Level upgrades of items for hard currency (the level times the rarity's cost), and their full refund.</summary>
[Requires(typeof(BuildingsSystem), typeof(CurrencySystem), typeof(RewardArrayApplierService))]
public sealed class CostumeUpgradeService : Service
{
    private BuildingsSystem? _buildingsSystem;
    private CurrencySystem? _currencySystem;
    private RewardArrayApplierService? _rewardApplier;

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _currencySystem = Get.Service<CurrencySystem>();
        _rewardApplier = Get.Service<RewardArrayApplierService>();
        SubscribeOnView<EventRequestUpgradeItem>(e => OnUpgradeItemRequested(e.Origin));
        SubscribeOnView<EventRequestRefundItemUpgrades>(e => OnRefundItemUpgradesRequested(e.Origin));
    }

    private void OnUpgradeItemRequested(ItemViewOrigin? item)
    {
        if (item == null || _currencySystem == null) return;
        // Read before DoUpgrade, since the price follows the level; the record below must show
        // what was paid.
        var price = item.UpgradePrice.Value;
        // Stops before the charge, so an item at its top level costs nothing.
        if (item.IsMaxLevel) return;
        // Without the money the currency panel shows its hint, and nothing changes.
        if (!_currencySystem.TryWasteCurrency(CurrencyType.Hard, price, OperationSourceType.UpgradeItem)) return;
        var oldLevel = item.Level.Value;
        item.DoUpgrade();
        Get.Optional<AnalyticsService>()?.Events.ItemUpgrade(item.Type, item.Rarity.Value, item.Rarity.Value, oldLevel, item.Level.Value, (int)price.ToLong());
        Publish(new EventRecalculateBonusFromItems());
        _buildingsSystem?.GetServiceBuildingByType(item.Slot)?.TryRecalculateBonuses();
    }

    private void OnRefundItemUpgradesRequested(ItemViewOrigin? item)
    {
        // No item counts as a refund of 0, so the request then only closes the popup.
        var refund = item?.GetHcRefundAmount() ?? 0;
        if (item != null && refund > 0)
        {
            var oldLevel = item.Level.Value;
            // The refund amount is already held in a local, so resetting here does not change what
            // is paid out.
            item.ResetLevel();
            _rewardApplier?.ApplyReward(OperationSourceType.ItemRefund, new CurrencyRewardEntity(CurrencyType.Hard, refund));
            Get.Optional<AnalyticsService>()?.Events.ItemRefund(item.Type, item.Rarity.Value, oldLevel, refund);
            Publish(new EventRecalculateBonusFromItems());
        }
        // Runs whether or not anything was refunded, so the popup does not stay open.
        Popups.Presenter.HidePopupByType(PopupType.ItemUpgradeRefundPopup);
    }
}
