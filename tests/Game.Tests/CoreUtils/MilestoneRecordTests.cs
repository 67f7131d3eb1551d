using Game.Core.Save;
using Game.Economy;
using Game.Location.Interactables;

namespace Game.Tests.CoreUtils;

public sealed class MilestoneRecordTests
{
    [Fact]
    public void A_new_milestone_is_not_claimed_and_needs_nothing_before_it()
    {
        var milestone = new EventLocationRewardMilestone();
        Assert.Equal(RewardItemState.NotClaimed, milestone.RewardItemState.Value);
        Assert.Equal(0, milestone.PreviousMilestoneRequirement);
        Assert.Null(milestone.RewardData);
        Assert.Null(milestone.LocationId);
    }
}
