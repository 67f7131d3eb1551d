/*
 * Checks the starting values of an event location milestone and that it can be filled through its
 * base type, EventRewardMilestone. The reward state is observable, so the second test also listens
 * for its change.
 */
using Game.Core.Save;
using Game.Economy;
using Game.Economy.Tables;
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

    [Fact]
    public void A_location_milestone_is_filled_as_any_event_milestone_and_names_its_location()
    {
        var location = new EventLocationRewardMilestone { LocationId = "Location2" };
        // Both variables refer to one object, so what is written through the base type must be
        // readable through the derived one below.
        EventRewardMilestone milestone = location;
        milestone.MilestoneId = 3;
        milestone.EventId = "BreweryEvent";
        milestone.RewardData = new MilestoneRewardData { Milestone = 3, Requirement = 40 };
        milestone.PreviousMilestoneRequirement = 25;
        var heard = new List<RewardItemState>();
        // With execute off the listener is not called for the present NotClaimed state, so only
        // the later change to CanClaim is recorded.
        milestone.RewardItemState.AddListener(heard.Add, execute: false);
        milestone.RewardItemState.Value = RewardItemState.CanClaim;

        Assert.Equal(("Location2", 3, "BreweryEvent", 40, 25), (location.LocationId, location.MilestoneId, location.EventId, location.RewardData!.Requirement, location.PreviousMilestoneRequirement));
        Assert.Equal([RewardItemState.CanClaim], heard);
    }
}
