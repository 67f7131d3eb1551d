using Game.Core.Observable;
using Game.Events;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The story-task feature is open to the player.</summary>
    public EventVariable<bool> IsGildmereAvailable { get; } = new(false);

    public EventVariable<bool> IsGildmereReadyForMeeting { get; } = new(false);

    public EventVariable<bool> IsGildmereReadyForClaim { get; } = new(false);

    /// <summary>Seconds to the story's next finished meeting; 0 when none runs or one is ready to claim.</summary>
    public EventVariable<int> GildmereHudTimer { get; } = new(0);

    public EventVariable<bool> IsSeasonalEventActive { get; } = new(false);

    /// <summary>The live special events.</summary>
    public EventVariable<List<IEventSpecialLogic>> EventSpecialLogics { get; } = new(new List<IEventSpecialLogic>());

    /// <summary>The seasonal event's activity views in the order they were last shown.</summary>
    public List<Game.Events.Seasonal.ISeasonalEventActivityView> ActiveSeasonalEventActivityViews { get; } = new();

    /// <summary>The daily balance of the location; none until it is first worked out.</summary>
    public EventVariable<ViewAverageEconomics?> AverageEconomics { get; } = new(null);

    /// <summary>The player's public profile, once first shown.</summary>
    public EventVariable<PlayerProfileViewOrigin?> PlayerProfile { get; } = new(null);
}
