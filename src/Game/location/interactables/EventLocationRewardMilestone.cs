namespace Game.Location.Interactables;

/// <summary>A milestone of a location event.</summary>
public class EventLocationRewardMilestone : EventRewardMilestone
{
    public string? LocationId { get; }
}
