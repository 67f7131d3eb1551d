/*
 * Pairs a currency reward with its ad offer type; both are set in the constructor and cannot be
 * reassigned afterwards.
 */
using Game.Core.Save;

namespace Game.Shop.Ads;

/// <summary>What the currency ad window offers.</summary>
public sealed class WatchAdsWindowArgs
{
    public WatchAdsWindowArgs(CurrencyRewardEntity reward, AdsOfferType adsOfferType)
    {
        CurrencyRewardEntity = reward;
        AdsOfferType = adsOfferType;
    }

    public CurrencyRewardEntity CurrencyRewardEntity { get; }
    public AdsOfferType AdsOfferType { get; }
}
