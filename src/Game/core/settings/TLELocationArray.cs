using Game.Core.Save;

namespace Game.Core.Settings;

public class TLELocationArray : List<TLELocationPair>
{
    /// <summary>The event type of the first pair with that location type, else of the first pair.</summary>
    public TLEType GetTLEType(LocationType locationType)
    {
        foreach (var p in this)
            if (p.LocationType == locationType) return p.TLEType;
        return Count > 0 ? this[0].TLEType : default;
    }
}
