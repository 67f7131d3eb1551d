namespace Game.Location.Locations;

/// <summary>Kind of location; stored by number.</summary>
public enum LocationType
{
    Regular = 0,
}
