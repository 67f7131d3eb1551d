/*
 * Supplies the gem-specific settings of a currency ad offer to BaseCurrencyAdsService and keeps
 * the daily count of watched gem videos in the saved progress. Used offers raise AdsShownTodayHC,
 * and loading progress may set it back to zero. Both sides depend on the time kept under
 * LastHcAdWatchKey.
 */
using Game.Quests.Tutorial;
using Game.Location.Locations;
using Game.Core.Time;
using Game.Core.Services;
using Game.Core.Save;
using Game.Core.Events;
using Platform;

namespace Game.Shop.Ads;

/// <summary>The VIP patron's gem offer: a few a day, without a character; the day restarts 24 hours after the last video.</summary>
[Requires(typeof(GameTimeService), typeof(LocationLoadService), typeof(TutorialSystem), typeof(ProgressStorageService))]
public sealed class CurrencyAdsServiceHc : BaseCurrencyAdsService
{
    public const string LastHcAdWatchKey = "LastHcAdWatchKey";

    public override CurrencyType CurrencyType => CurrencyType.Hard;
    public override AdsOfferType AdsOfferType => AdsOfferType.VipPatronHardCurrency;

    public override void Init()
    {
        base.Init();
        Subscribe<EventProgressLoaded>(_ => ResetDayWhenOver());
    }

    private void ResetDayWhenOver()
    {
        var progress = ProgressStorage!.ProgressData;
        // The comparison is strict: with a last video at 1000000, the count clears from 1086401
        // on, not at 1086400. Without a recorded time the count stays as loaded.
        if (progress.ActionEventUnixTime.TryGetValue(LastHcAdWatchKey, out var last) && last + 86400 < WallClock.UnixSeconds)
            progress.AdsShownTodayHC = 0;
    }

    protected override int StartAdsInterval() => Constant("AD_StartDelaySeconds_HC");
    protected override int AdsCountPerDay() => Constant("AD_AdsPerDay_HC");
    protected override int ProgressShownAds() => ProgressStorage?.ProgressData?.AdsShownTodayHC ?? 0;
    protected override int TimeBetweenOffers() => RandomBetween("AD_IntervalSeconds_HC");
    protected override int TimeToHideOffer() => Constant("AD_WaitingDurationSeconds_HC");

    protected override void OnAdsOfferUsed(EventAdsOfferUsed e)
    {
        base.OnAdsOfferUsed(e);
        // Offers of other currencies must not use up the gem limit.
        if (e.CurrencyType != CurrencyType.Hard)
            return;
        // Counted before SaveProgress below, so the save includes this video.
        ProgressStorage!.ProgressData.AdsShownTodayHC++;
        Publish(new EventTimeBonusClaimed { SaveTimeKey = LastHcAdWatchKey, DailyBonusClaimUnixTime = WallClock.UnixSeconds });
        ProgressStorage.SaveProgress(true);
    }
}
