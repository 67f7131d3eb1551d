/*
 * Opens the small item chest from a single request event, either free or for a rewarded video.
 * Each progress load asks the cooldown service for a new origin, the object that holds the free
 * flag, the use count and the saved model, and hangs it on the chest. A request then reads the
 * origin back from the chest it names, so a chest without one is ignored. The free opening is
 * spent before any video is played.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Events;

namespace Game.Shop.Ads;

/// <summary>
/// The small item chest opens once a local day for nothing and, besides, a few times a day for a
/// video, "AD_FreeItemChest_IntervalSeconds" apart and "AD_FreeItemChest_CountPerDay" times at most.
/// </summary>
[ServiceInfo(-1)]
[Requires(typeof(AdsService), typeof(ItemChestsService), typeof(CooldownAdService))]
public sealed class AdsOfferService_FreeItemsChest : Service
{
    public const string IntervalKey = "AD_FreeItemChest_IntervalSeconds";
    public const string CountPerDayKey = "AD_FreeItemChest_CountPerDay";

    private AdsService? _ads;
    private ItemChestsService? _chests;
    private CooldownAdService? _cooldowns;
    private CooldownAdOrigin? _origin;
    private readonly Action<bool> _onFreeOffer;

    /// <summary>
    /// The delegate is kept in a field so that the very same instance can be removed from an old
    /// origin later.
    /// </summary>
    public AdsOfferService_FreeItemsChest() => _onFreeOffer = free => IsFreeChestAvailable.Value = free;

    /// <summary>Today's free opening is still there.</summary>
    public EventVariable<bool> IsFreeChestAvailable { get; } = new(false);

    public CooldownAdOrigin? Origin => _origin;

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        _chests = Get.Service<ItemChestsService>();
        _cooldowns = Get.Service<CooldownAdService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        SubscribeOnView<EventRequestItemsChestWatchAd>(OnWatchAdRequested);
    }

    private void OnProgressLoaded()
    {
        var economy = EconomyUtils.GetEconomy<ItemsEconomy>();
        // A missing economy gives 0 for both the interval and the daily count.
        var cooldown = economy?.GetConstantIntValue(IntervalKey) ?? 0;
        var perDay = economy?.GetConstantIntValue(CountPerDayKey) ?? 0;
        // The listener leaves the old origin before the field is overwritten; otherwise the old
        // one could still change IsFreeChestAvailable after a reload.
        _origin?.IsFreeOffer.RemoveListener(_onFreeOffer);
        _cooldowns!.TryRemoveOriginForAd(AdsOfferType.FreeItemChest);
        _origin = _cooldowns.GetOriginForAd(AdsOfferType.FreeItemChest, cooldown, perDay);
        _origin.IsFreeOffer.AddListener(_onFreeOffer);
        if (_chests!.GetChest(ItemsChestType.Small) is { } chest) chest.CooldownAdOrigin = _origin;
    }

    private void OnWatchAdRequested(EventRequestItemsChestWatchAd e)
    {
        var chest = e.Origin;
        if (chest?.CooldownAdOrigin is not CooldownAdOrigin origin) return;
        if (origin.IsFreeOffer.Value)
        {
            // The free opening stamps its own date and leaves AdsUsed alone, so it does not count
            // as one of the day's videos.
            origin.Model.LastFreeDate = NetworkTimeHelper.GetLocalTime();
            _chests!.OpenFreeChest(chest.ChestType, ChestOpeningSource.Free, 1);
            origin.IsFreeOffer.Value = false;
            IsFreeChestAvailable.Value = false;
            return;
        }
        _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.FreeItemChest, () =>
        {
            // Runs only when the video pays. With AdsUsed at 2, the model and UseCountToday both
            // stand at 3 before the cooldown service is asked for a new timer.
            origin.Model.LastAdsDate = NetworkTimeHelper.GetLocalTime();
            origin.Model.AdsUsed++;
            origin.UseCountToday.Value = origin.Model.AdsUsed;
            _chests!.OpenFreeChest(chest.ChestType, ChestOpeningSource.RV, 1);
            _cooldowns!.SetNewTimer(origin);
        });
    }
}
