using Game.Core.Observable;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The views of living characters, by character id.</summary>
    public ObservableDictionary<int, Component> CharacterViews { get; } = new();

    /// <summary>While set, the tutorial holds card swiping still.</summary>
    public EventVariable<bool> TutorialLockSwipeCards { get; } = new(false);
}
