using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Platform;

namespace WindowedRuns;

/// <summary>
/// Bundles of the default shop table on sale now, as a player some days in has them: started as the
/// activation pass starts them when their moment of play comes, and already seen, so none pops up.
/// </summary>
internal static class SeenBundles
{
    public static void PutOnSale(params string[] storeIds)
    {
        var progress = Get.Service<ProgressStorageService>().ProgressData;
        var table = EconomyUtils.GetEconomy<ShopEconomy>()!.IapsEconomy;
        var added = new Dictionary<IapEconomyData, ActiveIapModel>();
        foreach (var id in storeIds)
        {
            var model = new ActiveIapModel { StoreId = id, StartUnixTime = WallClock.UnixSeconds, IsShowed = true };
            progress.ActiveIapsModel.Add(model);
            added[table.First(r => r.StoreId == id)] = model;
        }
        Get.Service<IapAvailableService>().Publish(new EventAddedNewBundles { BundleModels = added });
    }
}
