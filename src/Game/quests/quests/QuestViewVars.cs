using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The location's quests: target = how many there are, current = how many are claimed.</summary>
    public EventVariable<Progress> CurrentQuestsProgress { get; } = new(new Progress(0));

    /// <summary>The party being played at the current location.</summary>
    public EventVariable<int> CurrentPartyNumber { get; } = new(1);

    /// <summary>How many parties the current location has.</summary>
    public EventVariable<int> TotalPartyCount { get; } = new(1);
}
