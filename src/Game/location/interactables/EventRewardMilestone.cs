using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Location.Interactables;

/// <summary>
/// One milestone of a timed event at run time: the reward it pays, the progress it needs and the
/// one before it needed, and whether its reward is out of reach, claimable or claimed. The event's
/// reward logic fills it; the milestone widgets follow <see cref="RewardItemState"/>.
/// </summary>
public class EventRewardMilestone : IDisposable
{
    /// <summary>The milestone's design record; none until the reward logic sets it.</summary>
    public MilestoneRewardData? RewardData { get; set; }

    public EventVariable<RewardItemState> RewardItemState { get; } = new(Game.Core.Save.RewardItemState.NotClaimed);

    /// <summary>The requirement of the milestone before this one; 0 for the first.</summary>
    public int PreviousMilestoneRequirement { get; set; }

    /// <summary>The reward's <see cref="MilestoneRewardData.Milestone"/>.</summary>
    public int MilestoneId { get; set; }

    public string? EventId { get; set; }

    /// <summary>Lets go of the widgets that follow the reward's state.</summary>
    public void Dispose()
    {
        RewardItemState.Dispose();
        GC.SuppressFinalize(this);
    }
}
