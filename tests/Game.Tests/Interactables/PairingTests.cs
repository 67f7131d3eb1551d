/*
 * Covers points that depend on one another: a bench that opens the seat beside it, and a sofa that
 * shows in use while other points serve it. LayOutPair links the two halves through their view
 * parameters and opens the stage, after which the tests start uses and read the blocking, the
 * weights and the progress of the second half. The links are set before the stage opens, since the
 * block on the second half is expected right after loading.
 */
using Game.Characters;
using Game.Core.Settings;
using Game.Location.Interactables;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Interactables;

/// <summary>Pairs of service points and points served by several others.</summary>
public sealed class PairingTests : IDisposable
{
    private readonly MaintenanceStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // A bench (first half) and the seat beside it (second half).
    private void LayOutPair(bool pairNamesTheSeat = true)
    {
        // The seat names the bench in both layouts, and only the bench's own link may be missing.
        // Passing false therefore gives a one-sided pair.
        var bench = _stage.Point("Bench");
        var seat = _stage.Point("Seat");
        MaintenanceStage.Param<InteractableObjectParam_RequiredPairInteractable>(bench).Pair = pairNamesTheSeat ? seat : null;
        MaintenanceStage.Param<InteractableObjectParam_PairedInteractable>(seat).PairedBy = bench;
        _stage.Open();
    }

    [Fact]
    public void At_load_the_second_half_is_blocked_and_points_at_the_first()
    {
        LayOutPair();

        Assert.False(_stage["Seat"].IsActive);
        Assert.True(_stage["Bench"].IsActive);
        Assert.Same(_stage["Bench"].ViewOrigin, _stage["Seat"].ViewOrigin.PairedBy);
    }

    [Fact]
    public void A_male_guest_on_the_first_half_opens_the_second_and_weighs_it_by_gender_until_his_use_ends()
    {
        LayOutPair();
        var bench = _stage["Bench"];
        var seat = _stage["Seat"];
        var him = _stage.Guest(Gender.Male).Ai;

        MaintenanceStage.BeginUse(bench, him);

        Assert.True(seat.IsActive);
        // The weight is stored under a key joined from the gender's name and the constant, one
        // entry per gender. A man on the bench makes the seat weigh 2 for women and 1.5 for men.
        Assert.Equal(2f, seat.GetInteractableValue(Gender.Female + PairedWeightBonus));
        Assert.Equal(1.5f, seat.GetInteractableValue(Gender.Male + PairedWeightBonus));

        // Ends the use on the point itself. This alone must block the seat again and set both
        // weights to 0.
        bench.ToggleInteraction(false);

        Assert.False(seat.IsActive);
        Assert.Equal(0f, seat.GetInteractableValue(Gender.Female + PairedWeightBonus));
        Assert.Equal(0f, seat.GetInteractableValue(Gender.Male + PairedWeightBonus));
    }

    [Fact]
    public void A_first_half_whose_pair_names_no_point_changes_nothing()
    {
        LayOutPair(pairNamesTheSeat: false);
        var seat = _stage["Seat"];

        MaintenanceStage.BeginUse(_stage["Bench"], _stage.Guest().Ai);

        Assert.False(seat.GetStateInfo(BlockedByPair).State);
        // Reads 1 here, while a finished use in a full pair leaves 0, so the weight has not been
        // touched at all.
        Assert.Equal(1f, seat.GetInteractableValue(Gender.Female + PairedWeightBonus));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_use_of_the_second_half_runs_in_step_with_the_first(bool firstSpedUp)
    {
        LayOutPair();
        var him = _stage.Guest();
        var her = _stage.Guest(Gender.Female);
        // The location's tap factor, which the speed-up service gives every guest's use.
        him.InteractionProgress.SetInteractionSpeedFactor(3f);
        // Both guests get the same factor, so the pace of a use depends only on whether it is
        // marked as sped up.
        her.InteractionProgress.SetInteractionSpeedFactor(3f);
        MaintenanceStage.BeginUse(_stage["Bench"], him.Ai);
        him.InteractionProgress.StartAction(10f, null);
        him.InteractionProgress.ProcessAction(5f);
        him.InteractionProgress.SetSpeedUpState(firstSpedUp);
        // The offer to speed up is the opposite of the sped-up mark: a use that has taken its tap
        // no longer offers one.
        him.ViewOrigin.IsInteractionSpeedUpActive.Value = !firstSpedUp;

        MaintenanceStage.BeginUse(_stage["Seat"], her.Ai);
        // She asks for 4 seconds of her own, but the pair decides: her use takes over his duration
        // of 10, his 5 seconds passed and his speed-up mark.
        her.InteractionProgress.StartAction(4f, null);

        var second = her.InteractionProgress;
        Assert.Equal((10f, 5f, firstSpedUp), (second.Duration, second.PassedTime, second.IsSpeedUpped));
        Assert.True(her.ViewOrigin.IsParedHideWorldWidget.Value);
        Assert.True(her.ViewOrigin.IsPairedInteraction.Value);
        Assert.True(him.ViewOrigin.IsPairedInteraction.Value);
        Assert.Equal(!firstSpedUp, her.ViewOrigin.IsInteractionSpeedUpActive.Value);

        // The two uses end together.
        var step = firstSpedUp ? 5f / 3f : 5f;
        // Both have 10 - 5 = 5 seconds left. Sped up by 3, a step of 5 / 3 covers exactly that,
        // and at normal pace a step of 5 does. Had her use kept the normal pace in the first case,
        // about 3.3 seconds would remain.
        him.InteractionProgress.ProcessAction(step);
        second.ProcessAction(step);
        Assert.False(him.InteractionProgress.IsActionInProcess);
        Assert.False(second.IsActionInProcess);
    }

    [Fact]
    public void A_point_served_by_two_shows_in_use_while_either_serves()
    {
        var sofa = _stage.Point("Sofa");
        var left = _stage.Point("Left");
        var right = _stage.Point("Right");
        var served = MaintenanceStage.Param<InteractableObjectParam_MultipleServe>(sofa);
        // The link is written on both sides: the sofa lists the points that serve it, and each of
        // those lists the sofa.
        served._servingInteractables.AddRange([left, right]);
        MaintenanceStage.Param<InteractableObjectParam_RequiredMultipleServe>(left)._multipleServePairs.Add(sofa);
        MaintenanceStage.Param<InteractableObjectParam_RequiredMultipleServe>(right)._multipleServePairs.Add(sofa);
        _stage.Open();
        var a = new Occupier("a");
        var b = new Occupier("b");

        MaintenanceStage.BeginUse(_stage["Left"], a);
        Assert.True(served.IsAnyRequiredInteracted);
        MaintenanceStage.BeginUse(_stage["Right"], b);
        MaintenanceStage.EndUse(_stage["Left"], a);
        // Left has ended while right still serves. A plain flag cleared by whichever use ends
        // first would fail here.
        Assert.True(served.IsAnyRequiredInteracted);
        MaintenanceStage.EndUse(_stage["Right"], b);
        Assert.False(served.IsAnyRequiredInteracted);
    }
}
