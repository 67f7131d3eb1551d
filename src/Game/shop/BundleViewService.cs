using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;

namespace Game.Shop;

/// <summary>
/// Keeps the view list of the bundles the shop and the HUD show (<c>ViewCommonVars.Bundles</c>):
/// the saved active bundles whose start time has come, of the kinds shown there, in the saved
/// order. Pushing bundles to the player in the new-bundles window comes with that window.
/// </summary>
[Requires(typeof(ProgressStorageService))]
public sealed class BundleViewService : Service
{
    private ProgressStorageService? _progress;

    public override void Init()
    {
        _progress = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ => UpdateBundles());
        Subscribe<EventAddedNewBundles>(e =>
        {
            if (e.BundleModels is not { Count: > 0 } added)
                return;
            foreach (var record in added.Keys)
                Log.Info("BundleAdded: " + StringUtils.AddColorTag(record.StoreId ?? "", Color.Green));
            Publish(new EventBundlesUpdated());
            UpdateBundles();
        });
        Subscribe<EventExpiredBundles>(e =>
        {
            if (e.BundleModels is not { Count: > 0 })
                return;
            ViewEventBus.Publish(new EventExpiredBundles { BundleModels = e.BundleModels });
            Publish(new EventBundlesUpdated());
            UpdateBundles();
        });
        Subscribe<EventLocationLoaded>(_ => Get.ViewVars.Bundles.ForceEvent());
    }

    /// <summary>The bundles on offer now, record to model; a store id met twice is logged and kept once.</summary>
    public static Dictionary<IapEconomyData, ActiveIapModel> GetBundlesArray(IEnumerable<ActiveIapModel> models, ShopEconomy? economy, long now)
    {
        var result = new Dictionary<IapEconomyData, ActiveIapModel>();
        if (economy == null)
            return result;
        foreach (var model in models)
        {
            if (model.StartUnixTime > now)
                continue;
            var record = economy.IapsEconomy.Find(r => r?.StoreId == model.StoreId);
            if (record == null || !IsShownKind(record.BundleType))
                continue;
            if (!result.TryAdd(record, model))
                Log.Error("Duplicate key " + StringUtils.AddColorTag(record.StoreId ?? "", Color.Red));
        }
        return result;
    }

    private static bool IsShownKind(BundleType type) => type is BundleType.Regular or BundleType.TimeLimited or BundleType.TimeLimitedNoForced
        or BundleType.SeasonalEvent or BundleType.TimeLimitedPopupOnly or BundleType.RegularForcePopup;

    private void UpdateBundles()
    {
        var models = _progress?.ProgressData?.ActiveIapsModel;
        if (models == null)
            return;
        Get.ViewVars.Bundles.Value = GetBundlesArray(models, EconomyUtils.GetEconomy<ShopEconomy>(), DateTimeUtils.GetCurrentTime());
    }
}
