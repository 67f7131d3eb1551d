/*
 * Runs the wheel from availability to payout. A popup request builds the reward list and opens the
 * window, a press of the spin button draws an index and hands it to the window, and
 * EventSpinRewardSelected later brings the win back to be paid, while SpinWheelProgressService
 * records the same event. The ads button starts a video whose completion is published for that
 * service to store as an extra spin. Positions in _rewards are the sector numbers shared by the
 * draw, the window and the win history.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Shop.Ads;
using Platform;

namespace Game.Shop;

/// <summary>
/// The spin wheel: shown once the global progress reaches the table's minimum; each spin draws a
/// sector among those not won too often lately, and the win shown by the window is paid here.
/// </summary>
[Requires(typeof(SpinWheelProgressService), typeof(Core.Save.ProgressStorageService), typeof(RewardArrayApplierService), typeof(AdsService), typeof(GameTimeService), typeof(VipPatronAdsShowOfferServiceSc))]
public sealed class SpinWheelService : Service
{
    private SpinWheelProgressService? _progress;
    /// <summary>
    /// The history saves positions in this array, so reordering the table makes recent wins count
    /// against other sectors.
    /// </summary>
    private RewardDataEntity[] _rewards = [];
    /// <summary>
    /// Set once the hour handler is attached; without it every further location load would add
    /// another.
    /// </summary>
    private bool _hourTick;
    private bool _cachedFreeSpin;

    /// <summary>The free spin is due; the HUD badge shows it.</summary>
    public EventVariable<bool> IsFreeSpinAvailable { get; } = new(false);

    public IReadOnlyList<RewardDataEntity> Rewards => _rewards;

    public override void Init()
    {
        _progress = Get.Service<SpinWheelProgressService>();
        Get.ViewVars.GlobalLocationProgress.AddListener(_ => UpdateAvailability());
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if (e.PopupType == PopupType.SpinWheelWindow)
                ShowWindow();
        });
        SubscribeOnView<EventSpinButtonPressed>(_ => Draw());
        // Only the completion callback is passed, so a video that does not complete grants no
        // extra spin.
        SubscribeOnView<EventAdsButtonPressed>(_ => Get.Service<AdsService>().StartRewardedVideo(Get.Settings.Ads.Placements.SpinWheelExtraSpin,
            () => Publish(new EventRewardedVideoCompleted())));
        SubscribeOnView<EventSpinRewardSelected>(Pay);
        Subscribe<EventProgressLoaded>(_ => RefreshFreeSpin());
        Subscribe<EventSpinStorageUpdated>(_ => RefreshFreeSpin());
        Subscribe<EventLocationLoaded>(_ =>
        {
            _rewards = GetRewards();
            if (!_hourTick)
            {
                _hourTick = true;
                // A free spin falls due by time passing alone, with no event, so the badge is
                // checked again on each hour tick.
                Get.Service<GameTimeService>().OnGameTimeHour += _ => RefreshFreeSpin();
            }
            UpdateAvailability();
        });
        RefreshFreeSpin();
    }

    /// <summary>The wheel's window when it is on screen.</summary>
    internal static ISpinWheelWindow? OpenWindow() =>
        Popups.Presenter.IsPopupShowed(PopupType.SpinWheelWindow) ? Popups.Presenter.GetPopupByType(PopupType.SpinWheelWindow) as ISpinWheelWindow : null;

    private void RefreshFreeSpin()
    {
        var free = _progress!.IsFreeSpinAvailable;
        // Compares the published value as well as the cached one, so the variable is corrected if
        // something else has changed it.
        if (free == _cachedFreeSpin && IsFreeSpinAvailable.Value == free)
            return;
        _cachedFreeSpin = free;
        IsFreeSpinAvailable.Value = free;
    }

    private void UpdateAvailability()
    {
        // Until the table is loaded the minimum is float.MaxValue, which keeps the wheel
        // unavailable.
        var economy = _progress!.Economy;
        Get.ViewVars.IsSpinWheelAvailable.Value = Get.ViewVars.GlobalLocationProgress.Value >= economy.MinRequiredProgress;
    }

    /// <summary>Every reward of the table in order, a patron share turned into its coins.</summary>
    public RewardDataEntity[] GetRewards()
    {
        var list = new List<RewardDataEntity>();
        foreach (var array in _progress!.Economy.Rewards)
        {
            if (array == null)
                continue;
            foreach (var reward in array.GetArray())
            {
                if (reward is VipPatronRewardEntity patron)
                {
                    // The amount is a percentage of the current ad reward: with a reward of 2000
                    // and an amount of 25, the sector pays 500 coins.
                    var coins = Get.Service<VipPatronAdsShowOfferServiceSc>().GetAdsRewardValue() * patron.Amount / 100.0;
                    list.Add(new CurrencyRewardEntity(CurrencyType.Soft, coins));
                }
                else
                {
                    list.Add(reward);
                }
            }
        }
        return list.ToArray();
    }

    private void ShowWindow()
    {
        // Rebuilt at each opening, since the ad reward behind the coin sectors may have changed;
        // the draw then uses the same array the window shows.
        _rewards = GetRewards();
        Popups.Presenter.ShowPopup(PopupType.SpinWheelWindow, new SpinWheelWindowArgs
        {
            Rewards = _rewards,
            SpinType = _progress!.IsFreeSpinAvailable ? SpinType.Free : SpinType.Ads,
        });
    }

    /// <summary>A sector among those not won too often lately, or among all when every one is.</summary>
    public int DrawIndex()
    {
        var forbidden = _progress!.ForbiddenIndexes;
        // With 8 rewards and sectors 2 and 5 forbidden, the candidates are 0, 1, 3, 4, 6 and 7, so
        // a roll of 2 picks sector 3.
        var candidates = Enumerable.Range(0, _rewards.Length).Where(i => !forbidden.Contains(i)).ToList();
        if (candidates.Count == 0)
            candidates = Enumerable.Range(0, _rewards.Length).ToList();
        // An empty reward list gives -1, which Draw ignores.
        return candidates.Count == 0 ? -1 : candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>
    /// Only starts the spin; nothing is paid or recorded until EventSpinRewardSelected arrives.
    /// </summary>
    private void Draw()
    {
        var index = DrawIndex();
        if (index >= 0)
            OpenWindow()?.Spin(index);
    }

    private void Pay(EventSpinRewardSelected e)
    {
        // Without a reward neither payment nor analytics happens, though the progress service
        // still records the spin.
        if (e.Reward == null)
            return;
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.SpinWheel, e.Reward);
        Get.Optional<AnalyticsService>()?.Events.SpinWheel(e.SpinType == SpinType.Ads ? "RV" : e.SpinType.ToString(), e.Reward);
    }
}
