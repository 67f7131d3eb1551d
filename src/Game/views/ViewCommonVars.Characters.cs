using Game.Core.Observable;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The views of living characters, by character id.</summary>
    public ObservableDictionary<int, Component> CharacterViews { get; } = new();
}
