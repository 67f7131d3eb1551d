using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Location.Interactables;

/// <summary>
/// One milestone of a timed event at run time: the reward it pays, the progress it needs and the
/// one before it needed, and whether its reward is out of reach, claimable or claimed. The
/// milestone widgets follow <see cref="RewardItemState"/>.
/// </summary>
public class EventRewardMilestone : IDisposable
{
    public MilestoneRewardData? RewardData { get; }
    internal EventVariable<RewardItemState> RewardItemState;

    /// <summary>The requirement of the milestone before this one; 0 for the first.</summary>
    public int PreviousMilestoneRequirement { get; }

    public int MilestoneId { get; }
    public string? EventId { get; }

    public EventRewardMilestone()
    {
        RewardItemState = new EventVariable<RewardItemState>(Game.Core.Save.RewardItemState.NotClaimed);
    }

    /// <summary>Lets go of the widgets that follow the reward's state.</summary>
    public void Dispose() => RewardItemState.Dispose();
}
