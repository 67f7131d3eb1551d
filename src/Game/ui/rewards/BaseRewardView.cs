using Game.Core.Save;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Rewards;

/// <summary>A pooled view that shows one reward.</summary>
public abstract class BaseRewardView : AbstractBaseViewUI
{
    private protected Text? _countText;

    internal Text? CountText => _countText;

    /// <summary>Shows the reward.</summary>
    public abstract void Initialize(RewardDataEntity reward);

    /// <summary>How much the reward gives: a currency's large amount, any other kind's count.</summary>
    public static LargeNumber AmountOf(RewardDataEntity reward) => reward is CurrencyRewardEntity currency ? currency.BigAmount : reward.Amount;

    public override void Initialize(object? data)
    {
        if (data is RewardDataEntity reward) Initialize(reward);
    }
}
