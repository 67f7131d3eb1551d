using Game.Core.Observable;
using Game.Core.Save;
using Platform;

namespace Game.Location.Locations;

/// <summary>The list entry of a regular location; the locations system mirrors its entry into it.</summary>
public sealed class RegularLocationItemViewOrigin : BaseLocationItemViewOrigin
{
    public RegularLocationItemViewOrigin(string locationId) : base(locationId)
    {
    }

    public EventVariable<int> IncomeSecondsLeft { get; } = new(0);
    public EventVariable<LocationState> LocationItemState { get; } = new(LocationState.Locked);
    public EventVariable<LargeNumber> SoftCurrency { get; } = new(LargeNumber.Zero);
    public EventVariable<int> PartyNumber { get; } = new(0);
    public LocationType LocationType { get; set; }
    public int MaxPartyNumber { get; set; }

    /// <summary>The location's emblem (a sprite name), or none.</summary>
    public string? Icon { get; set; }
}
