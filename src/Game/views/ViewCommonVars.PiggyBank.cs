using Game.Shop;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The piggy bank's shared state (the stage upgrades window shows its panel while it is available).</summary>
    public PiggyBankViewOrigin PiggyBankOrigin { get; set; } = new();
}
