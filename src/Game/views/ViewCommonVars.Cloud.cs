using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The saved game is kept in the cloud: signed in to the backend with the cloud save on.</summary>
    public EventVariable<bool> IsConnectToCloud { get; } = new(false);
}
