using Game.Characters;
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
        var him = _stage.Characters.Guest("him", Gender.Male);

        MaintenanceStage.BeginUse(bench, him);

        Assert.True(seat.IsActive);
        Assert.Equal(2f, seat.GetInteractableValue(Gender.Female + PairedWeightBonus));
        Assert.Equal(1.5f, seat.GetInteractableValue(Gender.Male + PairedWeightBonus));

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

        MaintenanceStage.BeginUse(_stage["Bench"], _stage.Characters.Guest("him"));

        Assert.False(seat.GetStateInfo(BlockedByPair).State);
        Assert.Equal(1f, seat.GetInteractableValue(Gender.Female + PairedWeightBonus));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_use_of_the_second_half_runs_in_step_with_the_first(bool firstSpedUp)
    {
        LayOutPair();
        var him = _stage.Characters.Guest("him");
        var her = _stage.Characters.Guest("her", Gender.Female);
        var first = _stage.Characters.Progress[him];
        first.Duration = 10f;
        first.PassedTime = 5f;
        first.SpeedFactor = 3f;
        first.SetSpeedUpState(firstSpedUp);
        _stage.Characters.Guests[him].IsInteractionSpeedUpActive.Value = !firstSpedUp;
        // The location's tap factor, which the speed-up service gives every guest's use.
        _stage.Characters.Progress[her].SpeedFactor = 3f;
        MaintenanceStage.BeginUse(_stage["Bench"], him);

        MaintenanceStage.BeginUse(_stage["Seat"], her);

        var second = _stage.Characters.Progress[her];
        Assert.Equal((10f, 5f, firstSpedUp), (second.Duration, second.PassedTime, second.IsSpeedUpped));
        var herGuest = _stage.Characters.Guests[her];
        Assert.True(herGuest.IsParedHideWorldWidget.Value);
        Assert.True(herGuest.IsPairedInteraction.Value);
        Assert.True(_stage.Characters.Guests[him].IsPairedInteraction.Value);
        Assert.Equal(!firstSpedUp, herGuest.IsInteractionSpeedUpActive.Value);
    }

    [Fact]
    public void A_point_served_by_two_shows_in_use_while_either_serves()
    {
        var sofa = _stage.Point("Sofa");
        var left = _stage.Point("Left");
        var right = _stage.Point("Right");
        var served = MaintenanceStage.Param<InteractableObjectParam_MultipleServe>(sofa);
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
        Assert.True(served.IsAnyRequiredInteracted);
        MaintenanceStage.EndUse(_stage["Right"], b);
        Assert.False(served.IsAnyRequiredInteracted);
    }
}
