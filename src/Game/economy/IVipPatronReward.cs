using Platform;

namespace Game.Economy;

/// <summary>The soft-currency reward of the VIP patron's advert.</summary>
public interface IVipPatronReward
{
    LargeNumber GetAdsRewardValue();
}
