namespace Game.Ui;

/// <summary>View bus: the building menu asks to hire one more employee for the building.</summary>
public sealed class EventRequestHireEmployee : EventBase
{
    public string? BuildingId;
}

/// <summary>View bus: the building menu asks to let one employee of the building go.</summary>
public sealed class EventRequestEmployeeFire : EventBase
{
    public string? BuildingId;
}
