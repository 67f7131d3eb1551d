using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Platform;

namespace Game.Shop;

/// <summary>
/// The shop's free gems: once a UTC day on trusted time, from the midnight after the last claim.
/// Without a trusted time nothing is granted (a claim asks for the time again).
/// </summary>
[Requires(typeof(RewardArrayApplierService), typeof(GameTimeService), typeof(ProgressStorageService), typeof(GameStatisticService))]
public sealed class DailyBonusService : Service
{
    public const string DailyBonusKey = "DailyBonusOfferKey";

    private RewardArrayApplierService? _rewards;
    private GameTimeService? _time;
    private ProgressStorageService? _progress;
    private GameStatisticService? _statistics;
    private LargeNumber _rewardAmount;
    private bool _canOffer;
    private bool _hourSubscribed;

    /// <summary>The free gems may be claimed; mirrored in the shared view state.</summary>
    public bool CanOffer
    {
        get => _canOffer;
        private set
        {
            _canOffer = value;
            FreeItem.IsClaimed = !value;
            try
            {
                Get.ViewVars.DailyBonusOfferAvailable.Value = value;
            }
            catch (Exception e)
            {
                Log.Error("DailyBonusOfferAvailable listener failed: " + e.Message);
            }
        }
    }

    public LargeNumber RewardAmount => _rewardAmount;

    /// <summary>The free gems as the shop's free-item widget shows them.</summary>
    public ShopFreeItemInfo FreeItem { get; } = new()
    {
        IsClaimed = true,
        StoreId = DailyBonusKey,
        AnalyticEventName = DailyBonusKey,
        Description = new LocalizationPair { Key = DailyBonusKey, ESheet = ESheet.Shop },
        Icon = "gift",
    };

    public override void Init()
    {
        _rewards = Get.Service<RewardArrayApplierService>();
        _time = Get.Service<GameTimeService>();
        _progress = Get.Service<ProgressStorageService>();
        _statistics = Get.Service<GameStatisticService>();
        SubscribeOnView<EventRequestShopFreeOffer>(_ => Claim());
        SubscribeOnView<EventRequestClaimShopFreeItem>(e =>
        {
            if (e.StoreId == DailyBonusKey)
                Claim();
        });
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        NetworkTimeHelper.OnNetworkTimeGet += OnNetworkTime;
    }

    // The fetch ends off the main thread.
    private void OnNetworkTime(bool _)
    {
        var main = Get.UiContext;
        if (main == null || SynchronizationContext.Current == main)
            CheckAvailability();
        else
            main.Post(_ => CheckAvailability(), null);
    }

    private void OnGameHour(TimeSpan _) => CheckAvailability();

    private void OnProgressLoaded()
    {
        if (_time != null)
        {
            if (_hourSubscribed)
                _time.OnGameTimeHour -= OnGameHour;
            _time.OnGameTimeHour += OnGameHour;
            _hourSubscribed = true;
        }
        CheckAvailability();
        _rewardAmount = EconomyUtils.GetEconomy<GlobalEconomy>()?.GetConstantIntValue(DailyBonusKey) ?? 0;
        FreeItem.Reward = new RewardArray();
        FreeItem.Reward.CurrencyRewards.Add(new CurrencyRewardEntity(CurrencyType.Hard, _rewardAmount));
        // The widget follows the flag: tell it about the amount too.
        Get.ViewVars.DailyBonusOfferAvailable.ForceEvent();
    }

    /// <summary>The midnight (UTC) of the last claim's day; the earliest date before any claim.</summary>
    public DateTime GetLastTime()
    {
        var data = _progress?.ProgressData?.ActionEventUnixTime;
        if (data == null || !data.TryGetValue(DailyBonusKey, out var seconds) || seconds == 0)
            return DateTime.MinValue;
        return DateTimeUtils.UnixTimeToDateTime(seconds).Date;
    }

    /// <summary>Open from the midnight after the last claim; the saved flag is raised only on trusted time.</summary>
    public void CheckAvailability()
    {
        var now = NetworkTimeHelper.GetTime();
        if (now - GetLastTime() >= TimeSpan.FromDays(1))
        {
            CanOffer = true;
            var available = _statistics?.GeneralStatistic.AvailableData;
            if (available == null)
                return;
            available.TryAdd(DailyBonusKey, false);
            if (available[DailyBonusKey] || !NetworkTimeHelper.IsHaveNotCheatedTime)
                return;
            available[DailyBonusKey] = true;
            _statistics!.GeneralStatistic.ActionTimeData[DailyBonusKey] = now;
        }
        else
            CanOffer = false;
    }

    public void Claim()
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            NetworkTimeHelper.GetTime(force: true);
            return;
        }
        CheckAvailability();
        var statistic = _statistics?.GeneralStatistic;
        if (!CanOffer || statistic == null || !statistic.AvailableData.TryGetValue(DailyBonusKey, out var open) || !open)
            return;
        var now = NetworkTimeHelper.GetTime();
        _rewards?.ApplyReward(OperationSourceType.Shop, new CurrencyRewardEntity(CurrencyType.Hard, _rewardAmount));
        var since = statistic.ActionTimeData.TryGetValue(DailyBonusKey, out var from) ? (int)(now - from).TotalSeconds : 0;
        Publish(new EventShopHardClaim { Amount = _rewardAmount, Gap = since });
        Publish(new EventTimeBonusClaimed { SaveTimeKey = DailyBonusKey, DailyBonusClaimUnixTime = DateTimeUtils.DateTimeToUnixTime(now) });
        statistic.AvailableData[DailyBonusKey] = false;
        _statistics!.Save();
        CanOffer = false;
    }
}
