using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Shop;

/// <summary>A free item of the shop as its widget shows it: whether it was claimed, its title, its reward and icon.</summary>
public sealed class ShopFreeItemInfo
{
    public bool IsClaimed { get; set; }
    public LocalizationPair? Description { get; set; }
    public string? AnalyticEventName { get; set; }
    public string? StoreId { get; set; }
    public RewardArray Reward { get; set; } = new();
    public string? Icon { get; set; }

    /// <summary>The amount of the first reward; 0 without one.</summary>
    public int GemsCount
    {
        get
        {
            var rewards = Reward.GetArray();
            if (rewards.Length == 0)
                return 0;
            return rewards[0] is CurrencyRewardEntity currency ? (int)currency.BigAmount.ToDouble() : rewards[0].Amount;
        }
    }
}
