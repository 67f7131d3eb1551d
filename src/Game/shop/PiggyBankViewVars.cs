using Game.Core.Observable;
using Game.Shop;

namespace Game.Shop
{
    /// <summary>The piggy bank as windows see it. Nothing sets it yet: the piggy bank is never available.</summary>
    public sealed class PiggyBankOrigin
    {
        public EventVariable<bool> IsAvailable { get; } = new(false);
    }
}

namespace Game.Views
{
    public partial class ViewCommonVars
    {
        /// <summary>The piggy bank's shared state (the stage upgrades window shows its panel while it is available).</summary>
        public PiggyBankOrigin PiggyBankOrigin { get; } = new();
    }
}
