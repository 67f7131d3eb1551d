namespace Game.Location.Buildings;

/// <summary>One upgrade of a building: a state per level of the upgrade's economy row.</summary>
public sealed class UpgradeLayoutData
{
    /// <summary>The upgrade id of the economy.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>True (default): every level keeps the props of the levels before it.</summary>
    public bool Additive { get; set; } = true;

    public List<StateLayoutData> States { get; set; } = new();

    /// <summary>Where the camera looks when the upgrade is picked in the menu; default the building's target.</summary>
    public CameraTargetData? Camera { get; set; }
}
