using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>A VIP patron offer stands in the location; a tap on the patron does nothing while false.</summary>
    public EventVariable<bool> VipPatronOfferAvailable { get; } = new(false);
}
