using Game.Collections;
using Game.Core.Observable;
using Game.Core.Settings;
using Game.Views.World;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The scene view of every building of the location that is part of this party, by building id.</summary>
    public ObservableDictionary<string, BuildingView> BuildingViews { get; } = new();

    /// <summary>The item assigned to each building type.</summary>
    public ObservableDictionary<BuildingType, ItemViewOrigin?> AssignedItems { get; } = new();

    /// <summary>The tip widgets on screen, in order of handing out.</summary>
    public List<ServiceEarnWidget> ServiceEarnWidgets { get; } = new();
}
