namespace Game.Location.Locations;

/// <summary>The shipped catalogue of locations, in the order the player meets them.</summary>
public class GlobalLocationData
{
    public const string ResourcePath = "Locations/GlobalLocationData";

    public List<LocationInfo> Locations = new();
}
