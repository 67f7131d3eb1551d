using Game.Core.Observable;
using Game.Core.Settings;
using Game.Location.Buildings;

namespace Game.Views.World;

/// <summary>The view state of a service building: its staff and service figures besides the building's own.</summary>
public class ServiceBuildingViewOrigin : BuildingViewOrigin
{
    public BuildingType ServiceType { get; internal set; } = BuildingType.None;

    public EventVariable<bool> IsWorking { get; } = new(false);
    public EventVariable<int> CurrentEmployees { get; } = new(0);
    public EventVariable<int> MinEmployees { get; } = new(0);
    public EventVariable<int> MaxEmployees { get; } = new(0);

    /// <summary>The staff places, by employee type.</summary>
    public EventVariable<IReadOnlyList<EmployeeInfo>> EmployeesInfo { get; } = new([]);

    /// <summary>How many guests the building serves at once.</summary>
    public EventVariable<int> ServiceCapacity { get; } = new(0);

    public EventVariable<int> NumberOfInteractions { get; } = new(0);

    public override BuildingViewType BuildingViewType => BuildingViewType.Service;
}
