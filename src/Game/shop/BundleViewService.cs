using Game.Analytics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;

namespace Game.Shop;

/// <summary>
/// Keeps the view list of the bundles the shop and the HUD show (<c>ViewCommonVars.Bundles</c>) and
/// pushes the pop-up kinds to the player in the new-bundles window, one group at a time, through the
/// popup queue. It starts locked: nothing is pushed before the offline-income flow is over, nor
/// before the start tutorial is done (a player back mid-lesson a day later would meet the day's offer over it).
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(GameStatisticService), typeof(GameTimeService))]
public sealed class BundleViewService : Service
{
    public const string DefaultTemplate = "Bundles/Bundle_Default";
    public const string DoubleDefaultTemplate = "Bundles/Bundle_Double_Default";
    private const long Day = 24 * 60 * 60;

    private ProgressStorageService? _progress;
    private GameStatisticService? _statistics;
    private List<IapEconomyData> _iapEconomy = new();
    private BundleQueue? _bundleQueue;

    /// <summary>While set nothing is pushed to the player.</summary>
    public bool IsShowLocked { get; private set; } = true;

    // Set when the start tutorial ends in this run, before its completion may be on the progress.
    private bool _startTutorialEnded;

    private bool IsStartTutorialPassed =>
        _startTutorialEnded || _progress?.ProgressData?.IsStartTutorialPassed(Get.Settings.Gameplay.StartModule) != false;

    public override void Init()
    {
        _progress = Get.Service<ProgressStorageService>();
        _statistics = Get.Service<GameStatisticService>();
        Subscribe<EventAddedNewBundles>(OnBundleAdded);
        Subscribe<EventExpiredBundles>(OnBundleExpired);
        Subscribe<EventProgressLoaded>(_ => RefreshByProgressLoaded());
        Subscribe<EventLocationLoaded>(_ => Get.ViewVars.Bundles.ForceEvent());
        SubscribeOnView<EventUnlockBundleViewService>(_ =>
        {
            if (!IsShowLocked)
                return;
            IsShowLocked = false;
            ShowBundles();
        });
        // What waited for the start tutorial comes once it ends.
        Subscribe<EventTutorialModuleChanged>(e =>
        {
            if (e.PrevModuleId != Get.Settings.Gameplay.StartModule || !string.IsNullOrEmpty(e.CurrentModuleId))
                return;
            _startTutorialEnded = true;
            ShowBundles();
        });
        var time = Get.Service<GameTimeService>();
        if (time != null)
            time.OnGameTimeTick += (_, _) => UpdateDelayArray();
    }

    private List<ActiveIapModel>? Models => _progress?.ProgressData?.ActiveIapsModel;

    private static long Now => DateTimeUtils.GetCurrentTime();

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

    /// <summary>The view template of a bundle or group: the settings' own, else the default for one or two bundles.</summary>
    public static string? CreateBundleContainer(string? key, int dataAmount, bool shop)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var own = Get.Settings.BundleSettings.IAPBundleTemplateDictionary.GetIAPBundleTemplate(key, shop);
        if (!string.IsNullOrEmpty(own))
            return own;
        return dataAmount == 1 ? DefaultTemplate : DoubleDefaultTemplate;
    }

    private static bool IsShownKind(BundleType type) => type is BundleType.Regular or BundleType.TimeLimited or BundleType.TimeLimitedNoForced
        or BundleType.SeasonalEvent or BundleType.TimeLimitedPopupOnly or BundleType.RegularForcePopup;

    private static bool IsPopupKind(BundleType type) => type is BundleType.TimeLimited or BundleType.OneTime
        or BundleType.TimeLimitedPopupOnly or BundleType.RegularForcePopup;

    private static bool IsTimeLimitedKind(BundleType type) => type is BundleType.TimeLimited or BundleType.TimeLimitedPopupOnly;

    private IapEconomyData? RecordOf(string? storeId) => _iapEconomy.Find(r => r?.StoreId == storeId);

    private void UpdateBundles()
    {
        var models = Models;
        if (models == null)
            return;
        Get.ViewVars.Bundles.Value = GetBundlesArray(models, EconomyUtils.GetEconomy<ShopEconomy>(), Now);
    }

    /// <summary>A bundle not shown yet waits in the per-run list until its start time.</summary>
    public void AddDelayPopupOpeningTime(ActiveIapModel model)
    {
        var delays = _statistics?.SessionStatistic.BundleDelayArray;
        if (model.IsShowed || model.StoreId == null || delays == null || delays.ContainsKey(model.StoreId))
            return;
        delays[model.StoreId] = (int)model.StartUnixTime;
    }

    /// <summary>The first waiting bundle whose start time has passed leaves the list and the window is offered.</summary>
    public void UpdateDelayArray()
    {
        var delays = _statistics?.SessionStatistic.BundleDelayArray;
        if (delays == null)
            return;
        var now = Now;
        foreach (var (id, time) in delays)
        {
            if (time >= now)
                continue;
            delays.Remove(id);
            ShowBundles();
            return;
        }
    }

    /// <summary>Puts the bundles due for the window into its queue and asks for the window.</summary>
    public void ShowBundles()
    {
        if (IsShowLocked || !IsStartTutorialPassed)
            return;
        var combined = GetCombinedArray();
        if (combined == null || combined.Count == 0)
            return;
        _bundleQueue ??= new BundleQueue();
        Merge(_bundleQueue, combined);
        var times = _progress?.ProgressData?.ActionEventUnixTime;
        if (times != null)
        {
            foreach (var pair in _bundleQueue.Values.SelectMany(g => g))
            {
                if (IsTimeLimitedKind(pair.Key.BundleType) && pair.Value.StoreId != null)
                    times[pair.Value.StoreId] = Now;
            }
        }
        var open = OpenWindow;
        if (open != null)
            open.Refresh(_bundleQueue);
        else
            Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.NewBundlesWindow, new NewBundleArgs { Data = _bundleQueue }, null, PopupQueuePriority.IapOffer, true);
        Publish(new EventBundlesUpdated());
    }

    private static INewBundlesWindow? OpenWindow =>
        Popups.Presenter.IsPopupShowed(PopupType.NewBundlesWindow) ? Popups.Presenter.GetPopupByType(PopupType.NewBundlesWindow) as INewBundlesWindow : null;

    /// <summary>Adds the groups of <paramref name="from"/>: a group already there takes the pairs it lacks.</summary>
    public static void Merge(BundleQueue into, IEnumerable<KeyValuePair<string, List<KeyValuePair<IapEconomyData, ActiveIapModel>>>> from)
    {
        foreach (var (key, group) in from)
        {
            if (!into.TryGetValue(key, out var held))
            {
                into[key] = group;
                continue;
            }
            foreach (var pair in group)
            {
                if (!held.Exists(p => p.Key.StoreId == pair.Key.StoreId))
                    held.Add(pair);
            }
        }
    }

    /// <summary>
    /// The pop-up bundles due now, grouped: those not shown whose start has come, and time-limited ones
    /// last queued more than a day ago. One-bundle groups first, then the named groups by priority.
    /// </summary>
    public Dictionary<string, List<KeyValuePair<IapEconomyData, ActiveIapModel>>>? GetCombinedArray()
    {
        var models = Models;
        if (models == null)
            return null;
        var candidates = new List<KeyValuePair<IapEconomyData, ActiveIapModel>>();
        foreach (var model in models)
        {
            var record = RecordOf(model.StoreId);
            if (record != null && IsPopupKind(record.BundleType))
                candidates.Add(new(record, model));
        }
        if (candidates.Count == 0)
            return null;
        var now = Now;
        var times = _progress?.ProgressData?.ActionEventUnixTime;
        var config = Get.Optional<GameConfigService>();
        var single = new Dictionary<string, List<KeyValuePair<IapEconomyData, ActiveIapModel>>>();
        var named = new Dictionary<string, List<KeyValuePair<IapEconomyData, ActiveIapModel>>>();
        foreach (var pair in candidates)
        {
            var model = pair.Value;
            var last = times != null && model.StoreId != null ? times.GetValueOrDefault(model.StoreId) : 0;
            var due = (!model.IsShowed && model.StartUnixTime <= now) || (last != 0 && last + Day < now);
            if (!due || ReplacesShownOld(config, model, models))
                continue;
            var group = GroupKey(pair.Key);
            if (group != null)
            {
                if (!named.TryGetValue(group, out var list))
                    named[group] = list = new();
                list.Add(pair);
            }
            else
            {
                single[model.StoreId ?? ""] = [pair];
            }
        }
        foreach (var (key, list) in named)
            single[key] = list.OrderBy(p => Priority(p.Key)).ToList();
        return single;
    }

    private static bool ReplacesShownOld(GameConfigService? config, ActiveIapModel model, List<ActiveIapModel> models)
    {
        var entry = model.StoreId != null ? config?.GetStoreIdsConfig(model.StoreId) : null;
        if (string.IsNullOrEmpty(entry?.OldStoreId))
            return false;
        return models.Exists(m => m.StoreId == entry.OldStoreId && m.IsShowed);
    }

    public static string? GroupKey(IapEconomyData record) =>
        record.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupViewId)?.ConditionParam;

    /// <summary>The bundle's place in its group; 0 when none is given.</summary>
    public static int Priority(IapEconomyData record)
    {
        var text = record.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupPriority)?.ConditionParam;
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var p) ? p : 0;
    }

    private void OnBundleAdded(EventAddedNewBundles e)
    {
        if (e.BundleModels is not { Count: > 0 } added)
            return;
        foreach (var (record, model) in added)
        {
            if (IsPopupKind(record.BundleType))
                AddDelayPopupOpeningTime(model);
        }
        Publish(new EventBundlesUpdated());
        UpdateDelayArray();
        UpdateBundles();
        foreach (var record in added.Keys)
            Log.Info("BundleAdded: " + StringUtils.AddColorTag(record.StoreId ?? "", Color.Green));
    }

    private void OnBundleExpired(EventExpiredBundles e)
    {
        if (e.BundleModels is not { Count: > 0 })
            return;
        ViewEventBus.Publish(new EventExpiredBundles { BundleModels = e.BundleModels });
        Publish(new EventBundlesUpdated());
        UpdateBundles();
    }

    private void RefreshByProgressLoaded()
    {
        _iapEconomy = EconomyUtils.GetEconomy<ShopEconomy>()?.IapsEconomy ?? new List<IapEconomyData>();
        UpdateBundles();
        var models = Models;
        if (models != null)
        {
            foreach (var model in models)
                AddDelayPopupOpeningTime(model);
        }
        if (IsShowLocked)
            return;
        var combined = GetCombinedArray();
        if (combined is not { Count: > 0 })
            return;
        OpenWindow?.Refresh(combined);
        Publish(new EventBundlesUpdated());
    }
}
