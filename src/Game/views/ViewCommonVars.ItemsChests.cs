using Game.Collections;
using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>Every item chest, in design order; rebuilt at each progress load.</summary>
    public EventVariable<List<ItemsChestOrigin>> ItemsChests { get; } = new(new List<ItemsChestOrigin>());
}
