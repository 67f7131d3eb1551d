using Game.Core.Save;
using Game.Economy.Rewards;
using Platform.UI;

namespace Game.Ui.Rewards;

/// <summary>The plain reward view: the reward's icon and its amount, the amount shown only above 1 unless told otherwise.</summary>
public sealed partial class RewardView : BaseRewardView
{
    private Image? _rewardIconImage;
    private bool _showCounterOnlyIfMoreThenOne = true;

    internal Image? RewardIcon => _rewardIconImage;

    public override void Initialize(RewardDataEntity reward)
    {
        var data = reward.GetRewardItemData();
        if (_rewardIconImage != null && data.Icon != null) _rewardIconImage.SpriteName = data.Icon;
        if (_countText == null) return;
        _countText.Value = data.AmountText ?? "";
        _countText.Owner.SetActive(!_showCounterOnlyIfMoreThenOne || AmountOf(reward) > 1);
    }
}
