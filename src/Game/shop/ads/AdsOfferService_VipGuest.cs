using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// The VIP guest offer: every "VipVisitorTimeBetweenOffers" seconds (wall clock, checked each game
/// minute while a location is loaded) the player may watch a video to call a VIP guest. A video
/// that cannot play shows the VIP guest window's error, with the window on screen.
/// </summary>
[Requires(typeof(AdsService), typeof(GameTimeService))]
public sealed class AdsOfferService_VipGuest : Service
{
    public const string TimeBetweenOffersKey = "VipVisitorTimeBetweenOffers";

    private AdsService? _ads;
    private DateTime _lastOfferAvailableStartTime;
    private bool _locationLoaded;
    private bool _canOffer;

    public bool CanOffer
    {
        get => _canOffer;
        private set
        {
            _canOffer = value;
            Get.ViewVars.VipGuestOfferAvailable.SetLogged(value);
        }
    }

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        _lastOfferAvailableStartTime = WallClock.UtcNow;
        Get.Service<GameTimeService>().OnGameTimeMinute += _ => OnGameMinute();
        Subscribe<EventLocationLoaded>(_ => _locationLoaded = true);
        Subscribe<EventLocationUnloaded>(_ => _locationLoaded = false);
        SubscribeOnView<EventClickWatchAdBonusButton>(OnWatchClicked);
    }

    /// <summary>Makes the offer available at once and restarts its interval.</summary>
    public void CheckOffer()
    {
        _lastOfferAvailableStartTime = WallClock.UtcNow;
        CanOffer = true;
    }

    private void OnGameMinute()
    {
        if (!_locationLoaded)
            return;
        var seconds = VipOfferConstants.Int(TimeBetweenOffersKey, 600);
        if ((WallClock.UtcNow - _lastOfferAvailableStartTime).TotalSeconds < seconds)
            return;
        CheckOffer();
    }

    private void OnWatchClicked(EventClickWatchAdBonusButton e)
    {
        if (e.AdsOfferType != AdsOfferType.VipGuest || !CanOffer)
            return;
        _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.VipGuestOffer, Pay, null, ShowError);
    }

    private void Pay()
    {
        CanOffer = false;
        _lastOfferAvailableStartTime = WallClock.UtcNow;
        ViewEventBus.Publish(new EventRequestSpawnVipGuest());
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.VipGuest });
    }

    // The window closes when the watch button is pressed; the window layer brings it back with the error.
    private static void ShowError() => RoutineHelper.NextUpdate(static () => ViewEventBus.Publish(new EventVipGuestVideoFailed()));
}
