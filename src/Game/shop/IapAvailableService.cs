using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Shop;

/// <summary>
/// Counts the store purchases that the offer conditions read: each completed purchase adds one to
/// its store id's count and to the purchases of the current event period. It subscribes at the
/// first progress load, so the catalogue's grant of the same purchase still sees the count from
/// before it. Turning offers on and off by their conditions comes with the bundles.
/// </summary>
[Requires(typeof(GameStatisticService))]
public sealed class IapAvailableService : Service
{
    private GameStatisticService? _statistics;
    private bool _subscribed;

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        if (_subscribed)
            return;
        _subscribed = true;
        Subscribe<EventIapItemPurchased>(CountPurchase);
    }

    private void CountPurchase(EventIapItemPurchased e)
    {
        if (string.IsNullOrEmpty(e.StoreId))
            return;
        var statistic = _statistics!.GeneralStatistic;
        statistic.IapPurchaseData[e.StoreId] = statistic.IapPurchaseData.GetValueOrDefault(e.StoreId) + 1;
        statistic.EventsPurchases.Add(e.StoreId);
        _statistics.Save();
    }
}
