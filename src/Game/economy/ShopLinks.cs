using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// Where the economy reads the shop's offers. Until the shop's services set themselves here a
/// stand-in answers (listed in docs/stand-ins.md): no campaign and no patron reward.
/// </summary>
public static class ShopLinks
{
    private static readonly StandIn None = new();

    private static IVipCampaignEarnings _vipCampaign = None;
    private static IVipPatronReward _vipPatron = None;

    static ShopLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _vipCampaign = None;
            _vipPatron = None;
        });
    }

    public static IVipCampaignEarnings VipCampaign
    {
        get => _vipCampaign;
        set => _vipCampaign = value ?? None;
    }

    public static IVipPatronReward VipPatron
    {
        get => _vipPatron;
        set => _vipPatron = value ?? None;
    }

    private sealed class StandIn : IVipCampaignEarnings, IVipPatronReward
    {
        public float CurrentExtraMultiplier => 0f;
        public float VipCampaignEarningsBonusMult => 0f;
        public float VipCampaignLeftTime => 0f;

        public LargeNumber GetAdsRewardValue() => LargeNumber.Zero;
    }
}
