using System.Globalization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Platform;

namespace Game.Shop.Ads;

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
            () => (Popups.Presenter.GetPopupByType(PopupType.WatchAdsWindow) as IAdOfferWindow)?.ShowError());
    }

    private void UseOffer()
    {
        Popups.Presenter.HidePopupByType(PopupType.WatchAdsWindow);
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.VipPatron, new CurrencyRewardEntity(CurrencyType.Soft, _currentAdsReward));
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.VipPatronSoftCurrency, CurrencyType = CurrencyType.Soft });
        StopOffer();
    }
}
