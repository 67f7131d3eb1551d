using Game.Core.Observable;
using Game.Core.Save;
using Platform;

namespace Game.Location.Locations;

/// <summary>One catalogue location as the player sees it: its state, party, coins and earning time.</summary>
public sealed class GlobalLocationItem
{
    public GlobalLocationItem(string locationId)
    {
        LocationId = locationId;
    }

    public string LocationId { get; }

    /// <summary>Unix second until which the location earns while not played.</summary>
    public EventVariable<long> IncomeEndUnixTime { get; } = new(0);

    /// <summary>Seconds from now until <see cref="IncomeEndUnixTime"/>, never below 0.</summary>
    public EventVariable<int> IncomeSecondsLeft { get; } = new(0);

    /// <summary>Unix second at which the location was last loaded or left.</summary>
    public EventVariable<long> LastUnixTime { get; } = new(0);

    public EventVariable<LargeNumber> SoftCurrency { get; } = new(LargeNumber.Zero);
    public EventVariable<LocationState> LocationItemState { get; } = new(LocationState.Locked);
    public EventVariable<int> Index { get; } = new(0);
    public EventVariable<int> PartyNumber { get; } = new(0);
    public LocationType LocationType { get; set; }
}
