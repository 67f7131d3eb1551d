using Game.Events;
using Game.Location.Locations;

namespace Game.Core.Settings;

public class EventSettings
{
    public TLEMilestoneIconsListsArray EventMilestoneIcons = new();
    public TLELocationArray TLELocations = new();
}

public class EventMilestoneIconsList : List<IntSpriteIconPair> { }

public class TLEMilestoneIconsListPair
{
    public TLEType TLEType;
    public EventMilestoneIconsList IconsList = new();
}

public class TLEMilestoneIconsListsArray : List<TLEMilestoneIconsListPair>
{
    /// <summary>The icon list of the event type that the location type belongs to.</summary>
    public EventMilestoneIconsList? GetIconsList(LocationType locationType)
    {
        var tleType = SettingsLinker.Asset.EventSettings.TLELocations.GetTLEType(locationType);
        return GetIconsList(tleType);
    }

    /// <summary>The first pair's list of that event type, else the first pair's list.</summary>
    public EventMilestoneIconsList? GetIconsList(TLEType tleType)
    {
        foreach (var p in this)
            if (p.TLEType == tleType) return p.IconsList;
        return Count > 0 ? this[0].IconsList : null;
    }
}

public class TLELocationPair
{
    public TLEType TLEType;
    public LocationType LocationType;
}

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

/// <summary>Declared with the event settings; no field uses it.</summary>
public class LibertanePiecesArray : List<string> { }
