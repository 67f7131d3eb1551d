using Game.Core.Observable;
using Game.Location.Buildings;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>Some stage upgrade is not bought and affordable in soft coins.</summary>
    public EventVariable<bool> IsStageUpgradeAvailable { get; } = new(false);

    /// <summary>The stage upgrade the HUD points at during the first party; none otherwise.</summary>
    public EventVariable<StageUpgradeViewOrigin?> StageQuickUpgrade { get; } = new(null);

    /// <summary>The stage upgrade offered at once for hard currency; none when no offer stands.</summary>
    public EventVariable<StageUpgradeViewOrigin?> StageUpgradeForHc { get; } = new(null);

    /// <summary>Hard currency asked for <see cref="StageUpgradeForHc"/>.</summary>
    public EventVariable<LargeNumber> StageUpgradeForHcPrice { get; } = new(LargeNumber.Zero);

    /// <summary>Extra earnings of a running VIP campaign, as a multiplier part; written by the campaign offer.</summary>
    public EventVariable<float> VipCampaignEarningsBonusMult { get; } = new(0f);

    /// <summary>Seconds left of the VIP campaign; written by the campaign offer.</summary>
    public EventVariable<float> VipCamplaignLeftSeconds { get; } = new(0f);
}
