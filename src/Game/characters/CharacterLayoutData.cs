namespace Game.Characters;

/// <summary>The characters' anchors of a location's layout: spawn points and the cart's stop and exit.</summary>
public sealed class CharacterLayoutData
{
    /// <summary>One per kind of character that comes onto the location.</summary>
    public List<SpawnPointLayoutData> SpawnPoints { get; set; } = new();

    /// <summary>The stop the visitors' cart drives to.</summary>
    public Location.Locations.PlanePoint? AnimalServiceTruckTargetPoint { get; set; }

    /// <summary>Where the visitors step out of the cart.</summary>
    public Location.Locations.PlanePoint? VisitorsCartExitPoint { get; set; }
}
