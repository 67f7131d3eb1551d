/*
 * Keeps the common card chest's free flag and countdown in step with the player's saved video
 * record. Loading progress fetches the record and the chest, and until both exist the day check,
 * the timer and requests do nothing. From then on each real-time second repeats the day check and
 * counts the timer down. A paid video stamps the record, opens the chest and sets the timer to the
 * next local midnight.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;

namespace Game.Shop.Ads;

/// <summary>
/// The common card chest opens for a video once a local calendar day. Nothing changes until the
/// network-corrected clock is known; it is asked again when it arrives.
/// </summary>
[ServiceInfo(-1)]
[Requires(typeof(AdsService), typeof(GameTimeService), typeof(CardChestService), typeof(ProgressStorageService))]
public sealed class AdsOfferService_FreeCardChest : Service
{
    private AdsService? _ads;
    private CardChestService? _cardChests;
    private ProgressStorageService? _progressStorage;
    private AdsWatchModel? _model;
    private CardChestData? _commonChest;
    private bool _waitingForTime;

    /// <summary>Today's video opening is still there.</summary>
    public EventVariable<bool> IsFreeChestAvailable { get; } = new(false);

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        _cardChests = Get.Service<CardChestService>();
        _progressStorage = Get.Service<ProgressStorageService>();
        Get.Service<GameTimeService>().OnRealTimeSecond += _ => OnSecond();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        SubscribeOnView<EventRequestFreeCardChest>(OnRequest);
    }

    private void OnProgressLoaded()
    {
        var saved = _progressStorage!.ProgressData.AdsWatchedData;
        if (!saved.TryGetValue(AdsOfferType.CardItemChest, out var model))
        {
            // The new record is put into the progress data itself, so later changes to the model
            // are made on the object held there.
            model = new AdsWatchModel();
            saved[AdsOfferType.CardItemChest] = model;
        }
        _model = model;
        _commonChest = Get.ViewVars.CardChestDataItems.Value.Find(c => c.ChestType == CardChestType.Common);
        CheckNewDay();
        SetTimer();
    }

    private void CheckNewDay()
    {
        if (_model == null || _commonChest == null || !NetworkTimeHelper.IsHaveNotCheatedTime) return;
        var today = NetworkTimeHelper.GetLocalTime().Date;
        // Only the dates count: a video watched yesterday at 23:50 makes the chest free again at
        // 00:00, ten minutes later. An equal or earlier date gives false.
        var newDay = today > _model.LastAdsDate.Date;
        if (newDay)
        {
            // This branch runs again every second until a video is watched, because only the
            // reward callback moves LastAdsDate forward.
            _model.AdsUsed = 0;
            _commonChest.AdsTimer.Value = 0;
        }
        _commonChest.IsFree.Value = newDay;
        IsFreeChestAvailable.Value = newDay;
    }

    private void SetTimer()
    {
        if (_model == null || _commonChest == null) return;
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            // The flag keeps the handler attached once, even if progress is loaded again while the
            // clock is still unknown.
            if (_waitingForTime) return;
            _waitingForTime = true;
            NetworkTimeHelper.OnNetworkTimeGet += OnNetworkTimeGet;
            return;
        }
        if (_model.AdsUsed > 0)
        {
            var now = NetworkTimeHelper.GetLocalTime();
            // Seconds to the next local midnight, rounded up: at 23:59:29.5 there are 30.5 left,
            // so the timer shows 31.
            _commonChest.AdsTimer.Value = (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds);
            _commonChest.IsFree.Value = false;
            IsFreeChestAvailable.Value = false;
        }
        else
        {
            _commonChest.AdsTimer.Value = 0;
        }
    }

    private void OnNetworkTimeGet(bool trusted)
    {
        // An untrusted answer leaves the handler attached, so a later trusted one still gets
        // through.
        if (!trusted) return;
        NetworkTimeHelper.OnNetworkTimeGet -= OnNetworkTimeGet;
        _waitingForTime = false;
        CheckNewDay();
        SetTimer();
    }

    private void OnSecond()
    {
        if (_commonChest == null) return;
        CheckNewDay();
        // The countdown is only decremented here, not worked out anew; at midnight the day check
        // above sets it to 0.
        if (_commonChest.AdsTimer.Value > 0) _commonChest.AdsTimer.Value--;
    }

    private void OnRequest(EventRequestFreeCardChest e)
    {
        var chest = e.CurrentItem;
        if (chest == null || !chest.IsFree.Value || _model == null) return;
        _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.FreeItemChest, () =>
        {
            // The date and the count must be set before SetTimer, which closes the offer only when
            // AdsUsed is above 0.
            _model.LastAdsDate = NetworkTimeHelper.GetLocalTime();
            _model.AdsUsed++;
            _cardChests!.OpenChestByRarity(chest.ChestType, null, Game.Core.Save.OperationSourceType.RV, 1);
            SetTimer();
        });
    }
}
