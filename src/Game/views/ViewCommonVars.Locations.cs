using Game.Core.Observable;
using Game.Location.Locations;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The entries of the location list, one per catalogue location, in catalogue order.</summary>
    public EventVariable<List<RegularLocationItemViewOrigin>> AllLocations { get; } = new(new List<RegularLocationItemViewOrigin>());

    /// <summary>The current party's quests are all done.</summary>
    public EventVariable<bool> IsCurrentPartyCompleted { get; } = new(false);

    /// <summary>Fill share, 0 to 1, of the current party's quest book.</summary>
    public EventVariable<float> CurrentLocationProgress { get; } = new(0f);

    /// <summary>Finished locations plus the current one's share.</summary>
    public EventVariable<float> GlobalLocationProgress { get; } = new(0f);

    /// <summary>Share of the current location's soft-currency upgrade levels bought.</summary>
    public EventVariable<float> UpgradesLocationProgress { get; } = new(0f);
}
