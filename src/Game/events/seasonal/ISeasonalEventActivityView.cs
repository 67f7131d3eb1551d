using Platform;

namespace Game.Events.Seasonal;

/// <summary>A view where an activity that earns event tokens happens; tokens fly from its anchor.</summary>
public interface ISeasonalEventActivityView
{
    SeasonalEventActivityType ActivityType { get; }
    Transform? AnimationTarget { get; }
}
