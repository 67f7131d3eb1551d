using Game.Events;
using Game.Location.Locations;

namespace Game.Core.Settings;

public class TLELocationPair
{
    public TLEType TLEType;
    public LocationType LocationType;
}
