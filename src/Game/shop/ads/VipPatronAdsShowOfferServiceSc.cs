/*
 * Prices the VIP patron's soft-currency ad offer and hands the result to the views. Loading a
 * location sets the two constants, and CalculateAdsReward combines them with the current income,
 * the card bonus, the campaign and the boost. The amount lands in CurrentAdsReward and, with the
 * bonus, in the view variables under this offer's type. GetAdsRewardValue reruns that calculation,
 * so its answer follows the income of the moment.
 */
using System.Globalization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// The VIP patron's coin offer: "SecondsForVipPatron" seconds of the current income without the
/// campaign and the boost, raised by the donation card bonus, never below "MinVipPatronSC".
/// </summary>
[Requires(typeof(AdsService), typeof(CardBonusService), typeof(AdsOfferService_VipCampaign), typeof(AverageEconomicsService), typeof(RewardArrayApplierService))]
public sealed class VipPatronAdsShowOfferServiceSc : BaseVipPatronAdsShowOfferService, IVipPatronReward
{
    public const string SecondsKey = "SecondsForVipPatron";
    public const string MinRewardKey = "MinVipPatronSC";

    private float _secondsForVipPatron;
    private float _minReward;

    public override AdsOfferType AdsOfferType => AdsOfferType.VipPatronSoftCurrency;
    public override CurrencyType CurrencyType => CurrencyType.Soft;
    protected override AdsPlacementsSetting Placement => Get.Settings.Ads.Placements.VipPatronOfferSC;

    public override void Init()
    {
        base.Init();
        ShopLinks.VipPatron = this;
        SubscribeOnView<EventRequestTutorialPatronOffer>(_ => MakeTutorialOffer());
    }

    protected override void InitializeFormulaConstants(EventLocationLoaded e)
    {
        // The seconds come from the location's global economy, the minimum from the economy
        // itself. A missing link in either chain gives Parse a null, which logs an error and
        // yields 0.
        _secondsForVipPatron = Parse(e.Economy?.LocationGlobalEconomy?.GetLocationConstantValue(SecondsKey), SecondsKey);
        _minReward = Parse(e.Economy?.GetLocationConstantValue(MinRewardKey), MinRewardKey);
    }

    private static float Parse(string? text, string key)
    {
        if (float.TryParse(text, NumberStyles.Float, GameConstantLookup.NumberCulture, out var value))
            return value;
        Log.Error("Location constant '" + key + "' is missing or not a number.");
        return 0f;
    }

    /// <summary>Recomputes the coin amount and answers it.</summary>
    public LargeNumber GetAdsRewardValue()
    {
        CalculateAdsReward();
        return CurrentAdsReward;
    }

    protected override void CalculateAdsReward()
    {
        var bonus = CardBonus?.GetBonusForBonusType(CardBonusType.VipDonationIncome) ?? 0f;
        var income = AverageEconomics?.CurrentIncome ?? LargeNumber.Zero;
        // A campaign with no time left divides by 1, so its multiplier counts only while it runs.
        var campaign = VipCampaign is { VipCampaignLeftTime: > 0f } vip ? 1.0 + vip.VipCampaignEarningsBonusMult : 1.0;
        var boost = Get.ViewVars.IncomeBoostTimer.Value > 0 ? 2.0 : 1.0;
        // Income 600, campaign bonus 0.5, boost on, card bonus 0.25 and 60 seconds: 600 / 1.5 / 2
        // = 200, times 1.25 = 250, times 60 = 15000.
        var amount = income / campaign / boost * (bonus + 1.0) * _secondsForVipPatron;
        // Also covers zero income or a seconds constant that failed to parse: the product is 0, so
        // a positive minimum is offered.
        if (amount < (LargeNumber)_minReward)
            amount = _minReward;
        CurrentAdsReward = amount;
        Get.ViewVars.AdsOfferValue[AdsOfferType] = amount;
        Get.ViewVars.AdsOfferBonus[AdsOfferType] = bonus;
    }

    /// <summary>The tutorial's forced coin offer: the offer is stopped and made again.</summary>
    public void MakeTutorialOffer()
    {
        Publish(new EventAdStopOffer { CurrencyType = CurrencyType.Soft });
        Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Soft });
    }
}
