namespace Game.Location.Locations;

public class GuestSettings
{
    /// <summary>Names of the visitors' vehicles.</summary>
    public List<string> GuestTransports = new();
}
