using Game.Core.Events;
using Game.Core.Save;

namespace Game.Shop;

/// <summary>The wheel showed its win (view bus): the reward is paid and the spin recorded.</summary>
public sealed class EventSpinRewardSelected : EventBase
{
    public int RewardIndex { get; set; }
    public RewardDataEntity? Reward { get; set; }
    public SpinType SpinType { get; set; }
}
