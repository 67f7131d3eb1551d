namespace Game.Location.Interactables;

/// <summary>A milestone of a location event: a milestone that also names its location.</summary>
public class EventLocationRewardMilestone : EventRewardMilestone
{
    public string? LocationId { get; set; }
}
