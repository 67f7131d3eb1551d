using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Location.Locations;

/// <summary>The view state of one entry of the location list.</summary>
public class BaseLocationItemViewOrigin
{
    /// <summary>Id of the entry of the location's custom icons that the location list shows.</summary>
    public const string LocationIconId = "LocationIcon";

    public BaseLocationItemViewOrigin(string locationId)
    {
        LocationId = locationId;
    }

    public string LocationId { get; }
    public EventVariable<int> IncomeSecondsLeft { get; } = new(0);
    public EventVariable<LargeNumber> SoftCurrency { get; } = new(LargeNumber.Zero);
    // Locked until the locations system mirrors the real state in.
    public EventVariable<LocationState> LocationItemState { get; } = new(LocationState.Locked);
    public EventVariable<int> PartyNumber { get; } = new(0);
    public int MaxPartyNumber { get; set; }
    public LocationType LocationType { get; set; }

    /// <summary>The location's icon (a sprite name) from its catalogue entry, or none.</summary>
    public string? GetLocationIcon()
    {
        var info = Get.Service<LocationsCacheSystem>().GetData(LocationId);
        if (info == null) return null;
        foreach (var pair in info.CustomLocationIcons)
            if (pair.Id == LocationIconId) return pair.Icon;
        return null;
    }
}
