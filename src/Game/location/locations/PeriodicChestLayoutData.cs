namespace Game.Location.Locations;

/// <summary>The periodic chest's place on the location.</summary>
public sealed class PeriodicChestLayoutData
{
    public PlanePoint At { get; set; }

    /// <summary>Turn about the vertical, in degrees.</summary>
    public float Turn { get; set; }
}
