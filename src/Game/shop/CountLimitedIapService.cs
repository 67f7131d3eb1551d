using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Shop;

/// <summary>
/// Purchase caps of items a caller declares limited: it counts their purchases in the saved
/// statistic and tells the views how many are left. The cap never blocks a purchase itself.
/// </summary>
[Requires(typeof(GameStatisticService))]
public sealed class CountLimitedIapService : Service
{
    private const string CapSuffix = "_cap";

    private readonly Dictionary<string, int> _iapLimit = new(StringComparer.Ordinal);
    private GameStatisticService? _statistics;

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        Subscribe<EventProgressLoaded>(_ =>
        {
            _iapLimit.Clear();
            Get.ViewVars.CountLimitedIaps.Clear();
            // The default game's own capped bundles; other callers set theirs when their shop is built.
            foreach (var capped in Get.Settings.BundleSettings.CountLimitedIaps)
            {
                if (!string.IsNullOrEmpty(capped.StoreId))
                    SetLimitForIap(capped.StoreId, capped.Limit);
            }
        });
        Subscribe<EventIapItemPurchased>(OnPurchased);
    }

    public static string GetKey(string storeId) => storeId + CapSuffix;

    public void SetLimitForIap(string storeId, int limit)
    {
        _iapLimit[storeId] = limit;
        SetLeft(storeId, limit - Count(storeId));
    }

    public void ClearPurchaseDataForIap(string storeId) => _statistics?.GeneralStatistic.KeyCountData.Remove(GetKey(storeId));

    private int Count(string storeId) => _statistics?.GeneralStatistic.KeyCountData.GetValueOrDefault(GetKey(storeId)) ?? 0;

    private void OnPurchased(EventIapItemPurchased e)
    {
        if (e.StoreId == null || !_iapLimit.TryGetValue(e.StoreId, out var cap) || _statistics == null)
            return;
        var count = Count(e.StoreId) + 1;
        _statistics.GeneralStatistic.KeyCountData[GetKey(e.StoreId)] = count;
        _statistics.Save();
        SetLeft(e.StoreId, cap - count);
    }

    private static void SetLeft(string storeId, int left)
    {
        // The setter tells the key's listeners, of a new key as of a changed one.
        Get.ViewVars.CountLimitedIaps[storeId] = left;
    }
}
