using Game.Core.Observable;
using Game.Views.World;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The building whose upgrade panel is open.</summary>
    public EventVariable<BuildingView?> SelectedBuilding { get; } = new(null);

    /// <summary>The upgrade view picked in that panel.</summary>
    public EventVariable<BuildingUpgradeView?> SelectedUpgradeView { get; } = new(null);

    /// <summary>The coin bubble shown last over a service point.</summary>
    public EventVariable<ServiceEarnWidget?> LastEarnedView { get; } = new(null);

    /// <summary>The views of transports, by transport id.</summary>
    public ObservableDictionary<int, Component> TransportViews { get; } = new();

    /// <summary>Completed quest tasks of the party against its total.</summary>
    public EventVariable<Progress> CurrentQuestsProgress { get; } = new(new Progress(0));

    /// <summary>No quest progress, as a fresh game starts: after a cloud decision for an empty saved game.</summary>
    public void ResetQuestsProgress() => CurrentQuestsProgress.Value = new Progress(0);

    /// <summary>The party number of the location on stage.</summary>
    public EventVariable<int> CurrentPartyNumber { get; } = new(0);

    /// <summary>How many parties the location has.</summary>
    public EventVariable<int> TotalPartyCount { get; } = new(0);

    /// <summary>The building menu's next and previous buttons run the other way.</summary>
    public bool InverseSwitchBuilding { get; set; }
}
