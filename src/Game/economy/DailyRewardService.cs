using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Platform;
using Game.Quests.Tutorial;

namespace Game.Economy;

/// <summary>
/// The daily reward: a card of consecutive days, one claim per UTC calendar day, in order, starting
/// over after the last day. It decides when a claim opens, grants the day's reward and offers the
/// window by itself at good moments. All timing is on the trusted clock; without a trusted time
/// nothing is claimed or offered.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService), typeof(RewardArrayApplierService), typeof(TutorialSystem))]
public sealed class DailyRewardService : Service
{
    public const string DailyRewardTime = "DailyRewardTime";
    public const float OfferDelaySeconds = 0.5f;
    public const float OfferQuestProgress = 0.7f;

    private readonly List<DailyRewardData> _economy = new();
    private ProgressStorageService? _progressStorageService;
    private RewardArrayApplierService? _rewardArrayApplierService;
    private GameTimeService? _timeService;
    private bool _isLoaded;
    private bool _isShow;
    private bool _hourSubscribed;
    private bool _countdownRunning;
    private long _lastTime;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _rewardArrayApplierService = Get.Service<RewardArrayApplierService>();
        _timeService = Get.Service<GameTimeService>();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventLocationLoaded>(_ => RoutineHelper.After(OfferDelaySeconds, OfferAfterLocationLoad));
        Subscribe<EventQuestTaskClaim>(_ => OfferAfterQuestClaim());
        SubscribeOnView<EventClaimDailyReward>(_ => Claim());
        SubscribeOnView<EventRequestShowPopup>(OnRequestShowPopup);
        NetworkTimeHelper.OnNetworkTimeGet += OnNetworkTime;
    }

    // A trusted time that arrives late (the player's retry, a slow network) opens the card at once,
    // not only at the next game hour. Fetches end off the main thread.
    private void OnNetworkTime(bool trusted)
    {
        if (!trusted) return;
        var main = Get.UiContext;
        if (main == null || SynchronizationContext.Current == main) OnTrustedTime();
        else main.Post(_ => OnTrustedTime(), null);
    }

    private void OnTrustedTime()
    {
        if (_isLoaded) RefreshCards();
    }

    /// <summary>The days of the card, in order.</summary>
    public IReadOnlyList<DailyRewardData> Days => _economy;

    private PlayerProgressData? Progress => _progressStorageService?.ProgressData;

    /// <summary>
    /// Works out whether a claim is open now and how long until the next opens. Only after loading
    /// and on trusted time; otherwise the values keep their last state. Answers the availability.
    /// </summary>
    public bool CheckAvailability()
    {
        if (!_isLoaded || !NetworkTimeHelper.IsHaveNotCheatedTime) return Get.ViewVars.IsDailyRewardAvailable.Value;
        var progress = Progress;
        _lastTime = SavedClaimTime(progress);
        bool available;
        if (_lastTime == 0)
        {
            available = true;
        }
        else
        {
            var now = NetworkTimeHelper.GetTime();
            var boundary = NextClaimOpens(_lastTime);
            available = now >= boundary;
            if (available && progress != null && progress.LastDailyRewardItem >= _economy.Count && _economy.Count > 0)
            {
                // The card is done: it starts over.
                progress.LastDailyRewardItem = 0;
                RefreshCards();
            }
            if (!available) Get.ViewVars.DailyRewardsTimer.Value = (float)(boundary - now).TotalSeconds;
        }
        Get.ViewVars.IsDailyRewardAvailable.Value = available;
        return available;
    }

    /// <summary>The next claim opens at midnight UTC of the day after the claim.</summary>
    public static DateTime NextClaimOpens(long claimUnixTime) => DateTimeUtils.UnixTimeToDateTime(claimUnixTime).AddDays(1).Date;

    private static long SavedClaimTime(PlayerProgressData? progress) =>
        progress != null && progress.ActionEventUnixTime.TryGetValue(DailyRewardTime, out var time) ? time : 0;

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _economy.Clear();
        try
        {
            var table = EconomyUtils.GetEconomy<GlobalEconomy>();
            if (table != null) _economy.AddRange(table.DailyRewardData);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        if (!_hourSubscribed && _timeService != null)
        {
            _hourSubscribed = true;
            _timeService.OnGameTimeHour += _ => CheckAvailability();
        }
        _isLoaded = true;
        RefreshCards();
        CheckAvailability();
    }

    private void RefreshCards()
    {
        var claimed = Progress?.LastDailyRewardItem ?? 0;
        foreach (var day in _economy) day.IsCollected = claimed >= day.Day;
        var list = Get.ViewVars.DailyRewards.Value;
        list.Clear();
        list.AddRange(_economy);
        var available = CheckAvailability();
        StopCountdown();
        if (!available) StartCountdown();
        try
        {
            Get.ViewVars.DailyRewards.ForceEvent();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void StartCountdown()
    {
        if (_timeService == null) return;
        _countdownRunning = true;
        _timeService.OnRealTimeSecond += OnCountdownSecond;
    }

    private void StopCountdown()
    {
        if (!_countdownRunning) return;
        _countdownRunning = false;
        if (_timeService != null) _timeService.OnRealTimeSecond -= OnCountdownSecond;
    }

    private void OnCountdownSecond(TimeSpan _) =>
        Get.ViewVars.DailyRewardsTimer.Value = (float)(NextClaimOpens(_lastTime) - NetworkTimeHelper.GetTime()).TotalSeconds;

    private void Claim()
    {
        // Without a trusted time the availability is only the last one known (none on a first start),
        // so the claim explains why it cannot go on instead of doing nothing.
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            NetworkTimeHelper.InitNetworkTime(force: true);
            PublishOnView(new EventRequestConfirm
            {
                Title = Lang.Get("Info_Time_Error", ESheet.Interface),
                Description = Lang.Get("Info_Time_Message", ESheet.Interface),
                YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
                // One answer only: OK.
                CanCanceled = false,
            });
            return;
        }
        if (!CheckAvailability()) return;

        var progress = Progress;
        if (progress == null || _economy.Count == 0)
        {
            Log.Error(StringUtils.AddColorTag("No daily reward days to claim", Color.Red));
            return;
        }
        var index = progress.LastDailyRewardItem;
        // Past the last day with no claim moment saved, the card has never started over: it does now.
        if (index < 0 || index >= _economy.Count) index = 0;
        var day = _economy[index];
        var entries = day.RewardArray.GetArray();
        if (entries.Length == 0)
        {
            Log.Error(StringUtils.AddColorTag($"Daily reward day {day.Day} has no reward", Color.Red));
            return;
        }

        progress.LastDailyRewardItem = index + 1;
        var reward = entries[0].DeepCopy();
        _rewardArrayApplierService?.ApplyReward(OperationSourceType.DailyReward, reward);
        Publish(new EventDailyRewardCollected { Reward = reward });
        Publish(new EventTimeBonusClaimed
        {
            SaveTimeKey = DailyRewardTime,
            DailyBonusClaimUnixTime = DateTimeUtils.TotalSeconds(NetworkTimeHelper.GetTime()),
        });
        RefreshCards();
        Get.Optional<AnalyticsService>()?.Events.DailyRewardCollect(day, _economy.Count);
    }

    private bool WantsOffer(bool includeExactProgress)
    {
        var progress = EconomyLinks.Quests.CurrentQuestsProgress;
        var pastFirstParty = Get.ViewVars.SumOfParty > 1;
        return pastFirstParty || (includeExactProgress ? progress >= OfferQuestProgress : progress > OfferQuestProgress);
    }

    private void OfferAfterLocationLoad()
    {
        if (_isShow || !NetworkTimeHelper.IsHaveNotCheatedTime || !WantsOffer(includeExactProgress: false)) return;
        if (CheckAvailability()) Offer();
    }

    private void OfferAfterQuestClaim()
    {
        if (_isShow || !NetworkTimeHelper.IsHaveNotCheatedTime || !WantsOffer(includeExactProgress: true)) return;
        if (Get.ViewVars.IsDailyRewardAvailable.Value) Offer();
    }

    private void Offer()
    {
        _isShow = true;
        var queue = Get.Service<PopupQueueService>();
        if (queue != null) queue.RequestPopupShow(PopupType.DailyRewardsWindow, null, OnOfferTurn, PopupQueuePriority.DailyReward);
        else OnOfferTurn();
    }

    // The window waits while a tutorial runs, asking again every frame.
    private void OnOfferTurn()
    {
        if (!Get.Service<TutorialSystem>().IsAnyTutorialActive) Popups.Presenter.ShowPopup(PopupType.DailyRewardsWindow);
        else RoutineHelper.NextUpdate(Offer);
    }

    private void OnRequestShowPopup(EventRequestShowPopup e)
    {
        if (e.PopupType == PopupType.DailyRewardsWindow) Popups.Presenter.ShowPopup(PopupType.DailyRewardsWindow);
    }
}
