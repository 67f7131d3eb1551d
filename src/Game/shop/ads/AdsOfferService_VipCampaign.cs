using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Shop.Ads;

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
