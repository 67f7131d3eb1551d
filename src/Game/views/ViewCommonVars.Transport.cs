using Game.Core.Observable;
using Game.Location.Movement;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The views of the vehicles on the location, by transport id.</summary>
    public ObservableDictionary<int, TransportView> TransportViews { get; } = new();
}
