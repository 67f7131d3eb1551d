using Game.Core.Observable;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The income boost that bought premium upgrades give every building, as a fraction.</summary>
    public LargeNumber PremiumUpgradesBuildingBoost { get; set; } = LargeNumber.Zero;

    /// <summary>Seconds of income boost left; income is doubled while it is above 0.</summary>
    public EventVariable<int> IncomeBoostTimer { get; } = new(0);
}
