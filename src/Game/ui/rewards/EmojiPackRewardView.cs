using Game.Core.Save;
using Game.Core.Utils;

namespace Game.Ui.Rewards;

/// <summary>A reward shown by its count alone, digits grouped by spaces.</summary>
public sealed class EmojiPackRewardView : BaseRewardView
{
    public override void Initialize(RewardDataEntity reward)
    {
        if (_countText != null) _countText.Value = StringUtils.GetNumberWithSpaces(AmountOf(reward));
    }
}
