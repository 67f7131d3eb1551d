/*
 * Keeps the reward of one currency's offer up to date and pays it when the offer is used.
 * EventAdMakeOffer and EventAdStopOffer open and close CanOffer, which gates the requests coming
 * from the view. A window request opens the watch window or, when free, becomes an offer request,
 * which plays a video or goes straight to UseOffer. UseOffer pays and publishes EventAdsOfferUsed;
 * BaseCurrencyAdsService answers by hiding the offer, which closes CanOffer again.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Rewards;
using Game.Economy;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// What a VIP patron's currency offer is worth, its video and its payment. The timer service of
/// the same currency says when the offer stands; this one only answers while it does.
/// </summary>
[Requires(typeof(AdsService), typeof(CardBonusService), typeof(AdsOfferService_VipCampaign), typeof(AverageEconomicsService), typeof(RewardArrayApplierService))]
public abstract class BaseVipPatronAdsShowOfferService : Service
{
    public const float CalculateDelaySeconds = 0.5f;

    private bool _canOffer;

    protected AdsService? Ads { get; private set; }
    protected CardBonusService? CardBonus { get; private set; }
    protected AdsOfferService_VipCampaign? VipCampaign { get; private set; }
    protected AverageEconomicsService? AverageEconomics { get; private set; }

    /// <summary>
    /// Written by the derived class's CalculateAdsReward and read at the moment of use: the window
    /// shows the value at opening, UseOffer pays the value at payment.
    /// </summary>
    public LargeNumber CurrentAdsReward { get; protected set; }

    public abstract AdsOfferType AdsOfferType { get; }
    public abstract CurrencyType CurrencyType { get; }
    protected abstract AdsPlacementsSetting Placement { get; }

    public bool CanOffer
    {
        get => _canOffer;
        protected set
        {
            // Each assignment recalculates the reward, even when the value does not change, and
            // the flag is stored first so that the formula sees the new state.
            _canOffer = value;
            TryCalculate();
        }
    }

    public override void Init()
    {
        Ads = Get.Service<AdsService>();
        CardBonus = Get.Service<CardBonusService>();
        VipCampaign = Get.Service<AdsOfferService_VipCampaign>();
        AverageEconomics = Get.Service<AverageEconomicsService>();
        Subscribe<EventLocationLoaded>(OnEventLocationLoaded);
        Subscribe<EventAdMakeOffer>(e =>
        {
            if (e.CurrencyType != CurrencyType)
                return;
            // Copied before CanOffer is set, so this is the reward as it stood before the setter
            // recalculates it.
            Get.ViewVars.AdsOfferValue[AdsOfferType] = CurrentAdsReward;
            CanOffer = true;
        });
        Subscribe<EventAdStopOffer>(e =>
        {
            if (e.CurrencyType == CurrencyType)
                CanOffer = false;
        });
        SubscribeOnView<EventAdSkippedByUser>(e =>
        {
            if (e.CurrencyType == CurrencyType)
                CanOffer = false;
        });
        SubscribeOnView<EventRequestShowAdOfferWindow>(OnShowWindowRequest);
        SubscribeOnView<EventAdRequestOffer>(OnOfferRequest);
    }

    protected virtual void OnEventLocationLoaded(EventLocationLoaded e)
    {
        // The constants are loaded before the delayed calculation that may use them. An override
        // that skips the base call loses both steps.
        InitializeFormulaConstants(e);
        RoutineHelper.After(CalculateDelaySeconds, TryCalculate);
    }

    protected abstract void InitializeFormulaConstants(EventLocationLoaded e);

    protected abstract void CalculateAdsReward();

    private void TryCalculate()
    {
        try
        {
            CalculateAdsReward();
        }
        catch (Exception ex)
        {
            // A failing formula is only logged, so it cannot break the CanOffer setter or the
            // event handlers that call this.
            Log.Exception(ex);
        }
    }

    // A free request (the tutorial's) pays at once; otherwise the watch-ads window asks, and its
    // watch button sends the offer request that plays the video.
    private void OnShowWindowRequest(EventRequestShowAdOfferWindow e)
    {
        if (e.OfferType != AdsOfferType || !CanOffer)
            return;
        if (e.isFree)
        {
            // Goes through the bus to OnOfferRequest, so the free path meets the same CanOffer and
            // currency checks as the paid one.
            ViewEventBus.Publish(new EventAdRequestOffer { Execute = true, CurrencyType = CurrencyType, IsFree = true });
            return;
        }
        Popups.Presenter.ShowPopup(PopupType.WatchAdsWindow,
            new WatchAdsWindowArgs(new CurrencyRewardEntity(CurrencyType, CurrentAdsReward), AdsOfferType));
    }

    private void OnOfferRequest(EventAdRequestOffer e)
    {
        if (!CanOffer || e.CurrencyType != CurrencyType)
            return;
        // Without Execute the request only refreshes the reward; nothing is played or paid.
        if (!e.Execute)
        {
            TryCalculate();
            return;
        }
        if (e.IsFree)
        {
            UseOffer();
            return;
        }
        // UseOffer runs only as the reward callback. Closing the video has no callback, and a
        // failure shows an error in the watch window if that window is still there.
        Ads!.StartRewardedVideo(Placement, UseOffer, null,
            () => (Popups.Presenter.GetPopupByType(PopupType.WatchAdsWindow) as IAdOfferWindow)?.ShowError());
    }

    private void UseOffer()
    {
        Popups.Presenter.HidePopupByType(PopupType.WatchAdsWindow);
        // Paid before the event is published, because the event leads to CanOffer = false, whose
        // setter recalculates CurrentAdsReward.
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.VipPatron, new CurrencyRewardEntity(CurrencyType, CurrentAdsReward));
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType, CurrencyType = CurrencyType });
    }
}
