namespace Game.Location.Locations;

/// <summary>A location's catalogue entry. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocationInfo
{
}
