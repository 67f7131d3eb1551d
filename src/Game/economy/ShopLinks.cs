using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;
using Platform;

namespace Game.Economy;

/// <summary>The VIP campaign's earnings bonus, as the economy reads it.</summary>
public interface IVipCampaignEarnings
{
    /// <summary>The campaign's earnings bonus while it has time left, else 0.</summary>
    float CurrentExtraMultiplier { get; }

    /// <summary>The campaign's earnings bonus, whether or not it runs.</summary>
    float VipCampaignEarningsBonusMult { get; }

    /// <summary>Seconds the campaign still runs; 0 or less when it does not.</summary>
    float VipCampaignLeftTime { get; }
}

/// <summary>The paid manager offers, as the economy reads them.</summary>
public interface IManagerOffers
{
    bool IsManagerBought(ManagerOfferType type);

    /// <summary>The summed bonus of the active managers of that bonus kind.</summary>
    float GetManagerSumBonus(ManagerOfferBonusType type);
}

/// <summary>The soft-currency reward of the VIP patron's advert.</summary>
public interface IVipPatronReward
{
    LargeNumber GetAdsRewardValue();
}

/// <summary>
/// Where the economy reads the shop's offers. Until the shop's services set themselves here a
/// stand-in answers (listed in docs/stand-ins.md): no campaign, no manager bonus and no patron
/// reward; a manager counts as owned when the saved game lists it.
/// </summary>
public static class ShopLinks
{
    private static readonly StandIn None = new();

    private static IVipCampaignEarnings _vipCampaign = None;
    private static IManagerOffers _managers = None;
    private static IVipPatronReward _vipPatron = None;

    static ShopLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _vipCampaign = None;
            _managers = None;
            _vipPatron = None;
        });
    }

    public static IVipCampaignEarnings VipCampaign
    {
        get => _vipCampaign;
        set => _vipCampaign = value ?? None;
    }

    public static IManagerOffers Managers
    {
        get => _managers;
        set => _managers = value ?? None;
    }

    public static IVipPatronReward VipPatron
    {
        get => _vipPatron;
        set => _vipPatron = value ?? None;
    }

    private sealed class StandIn : IVipCampaignEarnings, IManagerOffers, IVipPatronReward
    {
        public float CurrentExtraMultiplier => 0f;
        public float VipCampaignEarningsBonusMult => 0f;
        public float VipCampaignLeftTime => 0f;

        public bool IsManagerBought(ManagerOfferType type) =>
            Get.Service<ProgressStorageService>().ProgressData?.Managers.Contains(type) ?? false;

        public float GetManagerSumBonus(ManagerOfferBonusType type) => 0f;

        public LargeNumber GetAdsRewardValue() => LargeNumber.Zero;
    }
}
