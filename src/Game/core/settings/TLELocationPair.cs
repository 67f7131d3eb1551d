/*
 * Maps a location type to its event type; TLELocationArray.GetTLEType searches by LocationType and
 * falls back to the first pair.
 */
using Game.Core.Save;

namespace Game.Core.Settings;

public class TLELocationPair
{
    public TLEType TLEType;
    public LocationType LocationType;
}
