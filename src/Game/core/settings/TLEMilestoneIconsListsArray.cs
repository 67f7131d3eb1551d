using Game.Core.Save;

namespace Game.Core.Settings;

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
