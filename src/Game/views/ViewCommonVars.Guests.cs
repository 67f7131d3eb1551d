using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>How many guests the location can hold now.</summary>
    public EventVariable<int> GuestCapacityCount { get; } = new(0);

    /// <summary>How many guests have been invited in.</summary>
    public EventVariable<int> GuestInvitedCount { get; } = new(0);

    /// <summary>The extra guests that card bonuses granted this party: a copy of the location's saved count.</summary>
    public EventVariable<int> AdditionalVisitorAmount { get; } = new(0);

    /// <summary>A guest of the party's invite offer can be invited now.</summary>
    public EventVariable<bool> AscensionVisitorInviteAvailable { get; } = new(false);
}
