/*
 * Gives the gem offer a fixed reward, where the amount comes from a game constant and not from a
 * calculation. InitializeFormulaConstants reads the amount, and CalculateAdsReward must run after
 * it to hand out that value.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Rewards;
using Game.Economy;
using Platform;

namespace Game.Shop.Ads;

/// <summary>The VIP patron's gem offer: always "AD_Amount_HC" gems.</summary>
[Requires(typeof(AdsService), typeof(CardBonusService), typeof(AdsOfferService_VipCampaign), typeof(AverageEconomicsService), typeof(RewardArrayApplierService))]
public sealed class VipPatronAdsShowOfferServiceHc : BaseVipPatronAdsShowOfferService
{
    public const string AmountKey = "AD_Amount_HC";

    private LargeNumber _amount;

    public override AdsOfferType AdsOfferType => AdsOfferType.VipPatronHardCurrency;
    public override CurrencyType CurrencyType => CurrencyType.Hard;
    protected override AdsPlacementsSetting Placement => Get.Settings.Ads.Placements.VipPatronOfferHC;

    /// <summary>
    /// A missing or unreadable constant gives 0 gems.
    /// </summary>
    protected override void InitializeFormulaConstants(EventLocationLoaded e) => _amount = VipOfferConstants.Int(AmountKey, 0);

    protected override void CalculateAdsReward()
    {
        // The reward and the displayed value are set together, so the player sees the amount that
        // CurrentAdsReward holds.
        CurrentAdsReward = _amount;
        Get.ViewVars.AdsOfferValue[AdsOfferType] = _amount;
    }
}
