using System.Globalization;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;

namespace Game.Shop;

/// <summary>
/// Keeps the saved list of bundles on offer: a record of the shop table starts when a trigger's
/// pass finds its open conditions hold (and none of its close conditions does), and leaves when a
/// close condition holds, its store id then counted as expired so it never comes back. It also
/// counts the store purchases the conditions read. It subscribes at the first progress load, so
/// the catalogue's grant of a purchase still sees the count from before it.
/// </summary>
[Requires(typeof(GameStatisticService), typeof(ProgressStorageService), typeof(GameTimeService))]
public sealed class IapAvailableService : Service
{
    private static readonly CultureInfo Numbers = Economy.Tables.GameConstantLookup.NumberCulture;

    private GameStatisticService? _statistics;
    private ProgressStorageService? _progress;
    private GameTimeService? _time;
    private readonly Dictionary<string, IapEconomyData> _bundles = new(StringComparer.Ordinal);
    private readonly List<ActiveIapModel> _expiredBundleModels = new();
    private ShopEconomy? _economy;
    private Action<TimeSpan>? _onSecond;
    private bool _subscribed;

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        _progress = Get.Service<ProgressStorageService>();
        _time = Get.Service<GameTimeService>();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
    }

    private List<ActiveIapModel>? Models => _progress?.ProgressData?.ActiveIapsModel;

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _economy = EconomyUtils.GetEconomy<ShopEconomy>();
        if (_economy != null)
        {
            foreach (var record in _economy.IapsEconomy)
            {
                if (record?.StoreId != null)
                    _bundles.TryAdd(record.StoreId, record);
            }
        }
        AnnounceShownOneTime();
        if (_time != null)
        {
            if (_onSecond != null)
                _time.OnRealTimeSecond -= _onSecond;
            _time.OnRealTimeSecond += _onSecond ??= _ => OnRealSecondTick();
        }
        ExpireClosed();
        if (_subscribed)
            return;
        _subscribed = true;
        Subscribe<EventLocationProgressChanged>(_ => CheckAllBundles(OpenConditionType.Progress));
        Subscribe<EventIapItemPurchased>(CountPurchase);
        Subscribe<EventPaidOfferPurchased>(_ => CheckAllBundles(OpenConditionType.ManagerBought));
        Subscribe<EventLocationTravel>(e =>
        {
            CheckAllBundles(OpenConditionType.OpenNewLocation, e.ToLocationId);
            CheckAllBundles(OpenConditionType.FirstEventLocationEnter, e.ToLocationId);
        });
        Subscribe<EventCardChestBought>(CountChest);
        Subscribe<EventProgressLoaded>(_ => CheckAllBundles(OpenConditionType.MoreTime));
        Subscribe<EventLocationEventFinished>(OnEventFinished);
        SubscribeOnView<EventBundleSkiped>(OnBundleSkipped);
        SubscribeOnView<EventBundleShowed>(e =>
        {
            if (e.BundleModel == null)
                return;
            e.BundleModel.IsShowed = true;
            _progress!.SaveProgress();
        });
        Subscribe<EventBuildingPurchased>(_ => CheckAllBundles(OpenConditionType.PurchasedService));
        CheckAllBundles(OpenConditionType.MoreTime);
    }

    /// <summary>The activation pass of a trigger: every table record that may start now starts, in table order.</summary>
    public void CheckAllBundles(OpenConditionType trigger, string? argument = null)
    {
        var models = Models;
        if (_economy == null || models == null)
            return;
        var expired = _statistics?.GeneralStatistic.BundleExpiredData;
        var args = argument != null ? new[] { argument } : Array.Empty<string>();
        Dictionary<IapEconomyData, ActiveIapModel>? added = null;
        foreach (var record in _economy.IapsEconomy)
        {
            if (record?.StoreId == null || !record.IsActive || models.Exists(m => m.StoreId == record.StoreId))
                continue;
            if (expired != null && expired.Contains(record.StoreId))
                continue;
            if (!IapConditionUtils.TryActivateBundle(record, trigger, args) || IapConditionUtils.TryCloseBundle(record))
                continue;
            if (StartTime(record) is not { } start)
                continue;
            var model = new ActiveIapModel { StoreId = record.StoreId, StartUnixTime = start };
            models.Add(model);
            (added ??= new Dictionary<IapEconomyData, ActiveIapModel>())[record] = model;
        }
        if (added == null)
            return;
        _progress!.SaveProgress();
        Publish(new EventAddedNewBundles { BundleModels = added });
    }

    // A delay condition postpones the start, and so the end of a time-limited bundle too. A delay
    // that cannot be read leaves the bundle out of this pass rather than putting it on sale at once.
    private static long? StartTime(IapEconomyData record)
    {
        var start = DateTimeUtils.GetCurrentTime();
        foreach (var condition in record.OpenConditions)
        {
            if (condition?.OpenConditionType != OpenConditionType.Delay)
                continue;
            if (!float.TryParse(condition.ConditionParam, NumberStyles.Float, Numbers, out var minutes) || !float.IsFinite(minutes))
            {
                Log.Error(StringUtils.AddColorTag(
                    $"Offer '{record.StoreId}': delay '{condition.ConditionParam}' is not a number of minutes; the offer does not start", Color.Red));
                return null;
            }
            start += (long)(minutes * 60f);
        }
        return start;
    }

    /// <summary>One close check: the first saved bundle without a record or whose close condition holds leaves.</summary>
    public List<ActiveIapModel> CheckCloseCondition()
    {
        _expiredBundleModels.Clear();
        var models = Models;
        if (models == null)
            return _expiredBundleModels;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            if (model.StoreId == null || !_bundles.TryGetValue(model.StoreId, out var record))
            {
                models.RemoveAt(i);
                break;
            }
            if (!IapConditionUtils.TryCloseBundle(record))
                continue;
            _expiredBundleModels.Add(model);
            models.RemoveAt(i);
            break;
        }
        if (_expiredBundleModels.Count > 0)
            Publish(new EventExpiredBundles { BundleModels = _expiredBundleModels });
        return _expiredBundleModels;
    }

    private void OnRealSecondTick() => ExpireClosed();

    private void ExpireClosed()
    {
        var closed = CheckCloseCondition();
        if (closed.Count == 0)
            return;
        var ids = new List<string>();
        foreach (var model in closed)
        {
            if (model.StoreId != null)
                ids.Add(model.StoreId);
        }
        var statistic = _statistics!.GeneralStatistic;
        foreach (var id in ids)
        {
            if (!statistic.BundleExpiredData.Contains(id))
                statistic.BundleExpiredData.Add(id);
        }
        _statistics.Save();
        _progress!.SaveProgress();
        foreach (var id in ids)
            CheckAllBundles(OpenConditionType.ExpiredBundleID, id);
    }

    private void CountPurchase(EventIapItemPurchased e)
    {
        if (string.IsNullOrEmpty(e.StoreId))
            return;
        var statistic = _statistics!.GeneralStatistic;
        statistic.IapPurchaseData[e.StoreId] = statistic.IapPurchaseData.GetValueOrDefault(e.StoreId) + 1;
        statistic.EventsPurchases.Add(e.StoreId);
        _statistics.Save();
        CheckAllBundles(OpenConditionType.PurchasedIap, e.StoreId);
        CheckAllBundles(OpenConditionType.Payer, e.StoreId);
        if (_bundles.TryGetValue(e.StoreId, out var record) && record.BundleType == BundleType.Gem)
            CheckAllBundles(OpenConditionType.GemBoughtCount, e.StoreId);
        // A bundle closed by this purchase is expired like one closed by the clock, so it cannot
        // come back later with a fresh timer.
        ExpireClosed();
    }

    // A one-time bundle that was shown and not bought is told to the views as gone at each load.
    private void AnnounceShownOneTime()
    {
        var models = Models;
        if (models == null)
            return;
        foreach (var model in models)
        {
            if (model.StoreId != null && model.IsShowed && _bundles.TryGetValue(model.StoreId, out var record)
                && record.BundleType == BundleType.OneTime && record.IsActive)
                Publish(new EventExpiredBundles { BundleModels = new List<ActiveIapModel> { model } });
        }
        _progress!.SaveProgress();
    }

    private void CountChest(EventCardChestBought e)
    {
        var key = "Chest" + e.ChestCardRarity;
        var statistic = _statistics!.GeneralStatistic;
        statistic.ChestPurchaseData[key] = statistic.ChestPurchaseData.GetValueOrDefault(key) + 1;
        CheckAllBundles(OpenConditionType.TriggerChest);
    }

    // An event period ends: its bundles may come back in the next one, and its purchases no longer count.
    private void OnEventFinished(EventLocationEventFinished e)
    {
        var location = e.LocationModel;
        var statistic = _statistics!.GeneralStatistic;
        if (location != null && _economy != null)
        {
            foreach (var record in _economy.IapsEconomy)
            {
                if (record?.StoreId != null && record.LocationType == location.LocationType)
                    statistic.BundleExpiredData.Remove(record.StoreId);
            }
        }
        statistic.EventsPurchases.Clear();
        _statistics.Save();
        CheckAllBundles(OpenConditionType.FirstEventLocationEnter, location?.Id);
    }

    // Skipping any bundle ends every one-time bundle on offer: they are offered once.
    private void OnBundleSkipped(EventBundleSkiped e)
    {
        var models = Models;
        if (e.BundleModel == null || models == null)
            return;
        var gone = models.FindAll(m => m.StoreId != null && _bundles.TryGetValue(m.StoreId, out var r) && r.BundleType == BundleType.OneTime && r.IsActive);
        if (gone.Count == 0)
            return;
        models.RemoveAll(gone.Contains);
        Publish(new EventExpiredBundles { BundleModels = gone });
        var statistic = _statistics!.GeneralStatistic;
        foreach (var model in gone)
        {
            if (!statistic.BundleExpiredData.Contains(model.StoreId!))
                statistic.BundleExpiredData.Add(model.StoreId!);
        }
        _statistics.Save();
        foreach (var model in gone)
            CheckAllBundles(OpenConditionType.ExpiredBundleID, model.StoreId);
        _progress!.SaveProgress();
    }
}
