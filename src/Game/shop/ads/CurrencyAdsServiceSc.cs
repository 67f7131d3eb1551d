using Game.Quests.Tutorial;
using Game.Location.Locations;
using Game.Core.Time;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Shop.Ads;

/// <summary>The VIP patron's coin offer: a patron steps in at the rich guy's spawn point and offers coins for a video.</summary>
[Requires(typeof(GameTimeService), typeof(LocationLoadService), typeof(TutorialSystem), typeof(ProgressStorageService))]
public sealed class CurrencyAdsServiceSc : BaseCurrencyAdsService
{
    private bool _patronOnStage;

    public override CurrencyType CurrencyType => CurrencyType.Soft;
    public override AdsOfferType AdsOfferType => AdsOfferType.VipPatronSoftCurrency;

    protected override int StartAdsInterval() => Constant("AD_StartDelaySeconds_SC");
    protected override int AdsCountPerDay() => AdsCountPerDayDefault;
    protected override int ProgressShownAds() => AdsShownDefault;
    protected override int TimeBetweenOffers() => RandomBetween("AD_IntervalSeconds_SC");
    protected override int TimeToHideOffer() => Constant("AD_WaitingDurationSeconds_SC");

    protected override void TryShowOffer(TimeSpan time)
    {
        // Without a spawn point the offer stays due and is tried again next second.
        if (SpawnExit() is not { } exit)
            return;
        ResetNextOfferTime();
        _patronOnStage = true;
        Publish(new EventVipPatronArrives { Position = exit });
        Get.ViewVars.VipPatronOfferAvailable.Value = true;
        ShowOffer();
    }

    public override void HideOffer()
    {
        base.HideOffer();
        if (_patronOnStage)
        {
            _patronOnStage = false;
            Publish(new EventVipPatronsLeave());
        }
        Get.ViewVars.VipPatronOfferAvailable.Value = false;
    }

    private System.Numerics.Vector3? SpawnExit()
    {
        return LocationLoad?.CurrentLocationView?.VipPatronSpawnPoint?.ExitPosition?.Position;
    }
}
