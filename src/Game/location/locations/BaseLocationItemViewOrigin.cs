namespace Game.Location.Locations;

/// <summary>The view state of one entry of the location list.</summary>
public class BaseLocationItemViewOrigin
{
    public BaseLocationItemViewOrigin(string locationId)
    {
        LocationId = locationId;
    }

    public string LocationId { get; }
}
