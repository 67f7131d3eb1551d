using Game.Core.Save;

namespace Game.Shop;

/// <summary>The wheel's rewards in sector order and the kind of spin the next press of the spin button asks for.</summary>
public sealed class SpinWheelWindowArgs
{
    public RewardDataEntity[] Rewards { get; set; } = [];

    public SpinType SpinType { get; set; }
}
