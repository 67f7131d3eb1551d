using Game.Core.Events;
using Game.Core.Save;

namespace Game.Shop;

/// <summary>The wheel showed its win (view bus): the reward is paid and the spin recorded.</summary>
public sealed class EventSpinRewardSelected : EventBase
{
    public int RewardIndex { get; init; }
    public RewardDataEntity? Reward { get; init; }
    public SpinType SpinType { get; init; }
}
