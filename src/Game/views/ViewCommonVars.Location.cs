using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>1 + the sum over the saved locations of their party number minus 1.</summary>
    public int SumOfParty { get; set; } = 1;

    /// <summary>The id of the location on stage; none between an unload and the next load.</summary>
    public EventVariable<string?> CurrentLocationId { get; } = new();

    /// <summary>The <see cref="World.LocationView.LocationIndex"/> of the location on stage.</summary>
    public EventVariable<int> CurrentLocationIndex { get; } = new();

    public EventVariable<LocationType> CurrentLocationType { get; } = new();

    /// <summary>Share of a service's income kept as tips, from the party's design data.</summary>
    public EventVariable<float> ServiceIncomeTipsPercent { get; } = new();

    /// <summary>Chance that a use leaves tips, from the party's design data.</summary>
    public EventVariable<float> ServiceIncomeTipsChance { get; } = new();
}
