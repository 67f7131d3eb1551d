namespace Game.Location.Locations;

/// <summary>The list entry of a regular location; the locations system mirrors its entry into it.</summary>
public sealed class RegularLocationItemViewOrigin : BaseLocationItemViewOrigin
{
    public RegularLocationItemViewOrigin(string locationId) : base(locationId)
    {
    }
}
