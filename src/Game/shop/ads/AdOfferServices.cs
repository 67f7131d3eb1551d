using System.Globalization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Ui.Popups;
using Platform;
using Game.Quests.Tutorial;

namespace Game.Shop.Ads;

// The three rewarded-video offers the HUD's offer column and the watch-ads windows talk to. Each
// plays its video through the ads service; the windows only publish requests.

/// <summary>The global constants the VIP offers read, en-US numbers.</summary>
internal static class VipOfferConstants
{
    private static readonly CultureInfo Numbers = Economy.Tables.GameConstantLookup.NumberCulture;

    public static float Float(string key, float fallback) =>
        float.TryParse(Get.GlobalEconomy?.GetGameConstantValue(key), NumberStyles.Float, Numbers, out var value) ? value : fallback;

    public static int Int(string key, int fallback) =>
        int.TryParse(Get.GlobalEconomy?.GetGameConstantValue(key), NumberStyles.Integer, Numbers, out var value) ? value : fallback;
}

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
            try
            {
                Get.ViewVars.VipGuestOfferAvailable.Value = value;
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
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
        SubscribeOnView<EventRequestShowAdOfferWindow>(e =>
        {
            if (e.OfferType == AdsOfferType.VipGuest)
                Popups.Presenter.ShowPopup(PopupType.VipGuestWindow);
        });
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

    // The window closes when the watch button is pressed; the error is shown on it, so it comes back first.
    private static void ShowError() => RoutineHelper.NextUpdate(() =>
    {
        var presenter = Popups.Presenter;
        if (!presenter.IsPopupShowed(PopupType.VipGuestWindow))
            presenter.ShowPopup(PopupType.VipGuestWindow);
        (presenter.GetPopupByType(PopupType.VipGuestWindow) as VipGuestWindow)?.ShowError();
    });
}

/// <summary>
/// The VIP campaign offer, as far as its window needs it: the campaign's figures from the global
/// constants, the offer open while half a video's minutes still fit under the maximum, the window
/// shown on request and the video played. The running campaign (its time, saved, and the earnings
/// bonus) comes with the campaign itself.
/// </summary>
[Requires(typeof(AdsService))]
public sealed class AdsOfferService_VipCampaign : Service
{
    public const string MaxBoostTimeKey = "VipCampaignMaxBoostTimeMinutes";
    public const string BonusMinutesPerAdKey = "VipCampaignBoostMinutes";
    public const string BonusIncomeMultiplier = "VipCampaignBonusIncomeMultiplier";

    private AdsService? _ads;

    public float VipCampaignEarningsBonusMult => VipOfferConstants.Float(BonusIncomeMultiplier, 0f);

    public bool IsBoosted => false;

    public float VipCampaignLeftTime => MathF.Max(0f, Get.ViewVars.VipCamplaignLeftSeconds.Value);

    public int VipCampaignMinutesPerAds => VipOfferConstants.Int(BonusMinutesPerAdKey, 0);

    public int VipCampaignMaxMinutes() => VipOfferConstants.Int(MaxBoostTimeKey, 0);

    public bool CanOffer => VipCampaignLeftTime < VipCampaignMaxMinutes() * 60f - VipCampaignMinutesPerAds * 60f * 0.5f;

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        Subscribe<EventProgressLoaded>(_ => Get.ViewVars.VipCamplaignOfferAvailable.Value = CanOffer);
        SubscribeOnView<EventRequestShowAdOfferWindow>(e =>
        {
            if (e.OfferType == AdsOfferType.VipCampaign)
                Popups.Presenter.ShowPopup(PopupType.VipCampaignWindow);
        });
        SubscribeOnView<EventRequestVipCampaignOffer>(e =>
        {
            if (!CanOffer)
                return;
            if (e.IsFree)
                Pay();
            else
                _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.VipCampaignOffer, Pay);
        });
    }

    private void Pay()
    {
        Log.Info("VIP campaign video watched; the campaign's time is not kept yet");
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.VipCampaign });
    }
}

/// <summary>
/// The VIP patron's soft-currency offer, as far as the HUD needs it: once a location is loaded after
/// the start tutorial, one offer worth the location's "MinVipPatronSC"; its HUD button opens the
/// watch-ads window, whose watch press plays the video that pays it.
/// </summary>
[Requires(typeof(AdsService), typeof(RewardArrayApplierService), typeof(TutorialSystem))]
public sealed class VipPatronAdsShowOfferServiceSc : Service
{
    public const string MinRewardKey = "MinVipPatronSC";

    private AdsService? _ads;
    private LargeNumber _currentAdsReward;
    private bool _canOffer;

    public bool CanOffer => _canOffer;

    public LargeNumber CurrentAdsReward => _currentAdsReward;

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => StopOffer());
        SubscribeOnView<EventAdSkippedByUser>(e =>
        {
            if (e.CurrencyType == CurrencyType.Soft)
                _canOffer = false;
        });
        SubscribeOnView<EventRequestShowAdOfferWindow>(e =>
        {
            if (e.OfferType == AdsOfferType.VipPatronSoftCurrency && _canOffer)
                Popups.Presenter.ShowPopup(PopupType.WatchAdsWindow,
                    new WatchAdsWindowArgs(new CurrencyRewardEntity(CurrencyType.Soft, _currentAdsReward), AdsOfferType.VipPatronSoftCurrency));
        });
        SubscribeOnView<EventAdRequestOffer>(OnOfferRequest);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        if (!Get.Service<TutorialSystem>().IsStartTutorialPassed)
            return;
        var text = e.Economy?.GetLocationConstantValue(MinRewardKey);
        if (!float.TryParse(text, NumberStyles.Float, Economy.Tables.GameConstantLookup.NumberCulture, out var amount) || amount <= 0f)
            return;
        _currentAdsReward = amount;
        Get.ViewVars.AdsOfferValue[AdsOfferType.VipPatronSoftCurrency] = _currentAdsReward;
        _canOffer = true;
        Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Soft });
    }

    /// <summary>The tutorial's forced soft offer: the offer is stopped and made again.</summary>
    public void MakeTutorialOffer()
    {
        Publish(new EventAdStopOffer { CurrencyType = CurrencyType.Soft });
        Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Soft });
    }

    private void StopOffer()
    {
        if (!_canOffer)
            return;
        _canOffer = false;
        Publish(new EventAdStopOffer { CurrencyType = CurrencyType.Soft });
    }

    private void OnOfferRequest(EventAdRequestOffer e)
    {
        if (!_canOffer || e.CurrencyType != CurrencyType.Soft || !e.Execute)
            return;
        if (e.IsFree)
        {
            UseOffer();
            return;
        }
        _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.VipPatronOfferSC, UseOffer, null,
            () => (Popups.Presenter.GetPopupByType(PopupType.WatchAdsWindow) as WatchAdsWindow)?.ShowError());
    }

    private void UseOffer()
    {
        Popups.Presenter.HidePopupByType(PopupType.WatchAdsWindow);
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.VipPatron, new CurrencyRewardEntity(CurrencyType.Soft, _currentAdsReward));
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.VipPatronSoftCurrency, CurrencyType = CurrencyType.Soft });
        StopOffer();
    }
}
