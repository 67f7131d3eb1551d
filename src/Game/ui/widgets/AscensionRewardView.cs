/*
 * Shows one reward in the tile that Create built; each Setup call replaces the previous reward.
 */
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>One reward of the mini game: its icon and amount.</summary>
public sealed partial class AscensionRewardView : AbstractBaseViewUI
{
    private Image? _rewardImage;
    private Text? _amountText;

    public RewardDataEntity? Reward { get; private set; }

    public void Setup(RewardDataEntity entity)
    {
        Reward = entity;
        var data = entity.GetRewardItemData();
        if (_rewardImage != null) _rewardImage.SpriteName = data.Icon;
        // A reward without amount text clears the label, so a reused tile keeps no old amount.
        if (_amountText != null) _amountText.Value = data.AmountText ?? "";
    }
}
