using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Platform;

namespace Game.Tests.Shop;

/// <summary>
/// Bundles of the default shop table put on sale now, as the activation pass does when their moment
/// of play comes (a share of the party, a new location, a day): for tests of what shows them.
/// </summary>
internal static class DefaultBundles
{
    public static void PutOnSale(params string[] storeIds)
    {
        var progress = Get.Service<ProgressStorageService>().ProgressData;
        var table = EconomyUtils.GetEconomy<ShopEconomy>()!.IapsEconomy;
        var added = new Dictionary<IapEconomyData, ActiveIapModel>();
        foreach (var id in storeIds)
        {
            var model = new ActiveIapModel { StoreId = id, StartUnixTime = WallClock.UnixSeconds };
            progress.ActiveIapsModel.Add(model);
            added[table.First(r => r.StoreId == id)] = model;
        }
        Get.Service<IapAvailableService>().Publish(new EventAddedNewBundles { BundleModels = added });
    }
}
