/*
 * Checks how the AI of particular character types starts, stops and leaves: managers, paid-offer
 * characters, VIP patrons, animal-service drivers, employees and servants. Each test scripts the
 * world first, spawns the character, steps frames and reads the AI's state, movement or blackboard
 * data. The script comes first because several characters act on it as soon as they are spawned.
 * xUnit builds a new instance for each test, so each one gets its own stage and disposes it.
 */
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Movement;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;

namespace Game.Tests.Characters;

public sealed class CharacterTypeAITests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Places that appear later do not wake a stopped loop: a full second after the office opens
    /// there is still no target, and only ToggleAi(true) brings one.
    /// </summary>
    [Fact]
    public void A_manager_without_places_stops_looking_until_started_again_and_then_uses_them_in_turn()
    {
        var manager = _stage.Spawn<ManagerCharacter>();
        var ai = manager.GetAI();
        Assert.False(ai.IsLoopActive);

        _stage.Building("Office", BuildingType.UniqueVenue, _stage.Points.Kind("Desk", A.Generic, C.Manager), 2, 6, 5);
        _stage.Seconds(1f);
        Assert.Null(ai.CurrentInteractTarget.Value);

        manager.ToggleAi(true);
        Assert.True(_stage.StepUntil(() => ai.CurrentInteractTarget.Value != null));
        var first = ai.CurrentInteractTarget.Value!;
        // The desk counts as occupied as soon as it is the target, so the later wait for it to be
        // freed cannot pass by accident before the use has begun.
        Assert.Contains(ai, first.Occupiers);

        // The default use lasts 5 s; the manager then frees the desk (for at least a frame: it may pick
        // the same desk again) and picks again.
        Assert.True(_stage.StepUntil(() => !first.Occupiers.Contains(ai), maxFrames: 400));
        // The 400-frame limit above is about 6.7 seconds, which leaves 100 frames beyond the 300
        // that a 5-second use takes.
        Assert.True(ai.IsLoopActive);
        Assert.True(_stage.StepUntil(() => ai.CurrentInteractTarget.Value != null));

        manager.ToggleAi(false);
        Assert.False(ai.IsLoopActive);
    }

    [Fact]
    public void A_paid_offer_character_without_points_or_places_does_nothing()
    {
        // The offer type goes through the params array to the character. No special points are
        // registered here, so SpecialPoints answers null and the character has nowhere to stroll.
        var character = _stage.Spawn<PaidOfferCharacter>(0, ManagerOfferType.IncomeBooster_1);
        _stage.Seconds(3f);
        Assert.Empty(character.GetAI().CachedInteractables);
        Assert.False(character.Movement.IsMoving);
        Assert.Equal(CharacterState.Idle, character.GetAI().CharacterState);
    }

    [Fact]
    public void A_paid_offer_character_strolls_between_its_points()
    {
        // The id ends with the name of the offer type passed at spawn. The entry has to exist
        // before the spawn, because movement is expected immediately afterwards with no frame
        // stepped.
        _stage.World.Special["PaidOffer_AdsOff"] = new CharacterSpecialPoints { WalkablePoints = [CharacterStage.At(6)] };
        var character = _stage.Spawn<PaidOfferCharacter>(0, ManagerOfferType.AdsOff);
        Assert.True(character.Movement.IsMoving);
        Assert.False(character.ViewOrigin.CanPlaySpecialAnimation.Value);
        Assert.True(_stage.StepUntil(() => character.ViewOrigin.CanPlaySpecialAnimation.Value));
        Assert.Equal(6f, ((WaypointMovement)character.Movement).LogicalPosition.X, 3);
    }

    [Fact]
    public void A_VIP_patron_whose_offer_may_not_be_hidden_stays_and_checks_again_every_second()
    {
        // The waiting time is a game constant kept as text, and it is set before the patron is
        // spawned.
        _stage.World.Constants[VipPatronCharacterAI.WaitingDurationConstant] = "2";
        _stage.World.IsOfferHidingBlocked = true;
        var patron = _stage.Spawn<VipPatronCharacter>();
        var stopped = 0;
        patron.OnStopOffering += () => stopped++;

        _stage.Seconds(4.5f);
        Assert.False(patron.IsDestroyed);
        _stage.World.IsOfferHidingBlocked = false;
        // One full recheck period plus three frames, so one check falls inside this window
        // wherever the previous one landed. The count of 1 below shows that the blocked checks
        // before it raised no event.
        _stage.Seconds(1.05f);
        Assert.True(patron.IsDestroyed);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void A_driver_without_a_cart_walks_out_and_is_gone()
    {
        _stage.World.SpawnExits[C.AnimalService] = CharacterStage.At(8);
        var driver = _stage.Spawn<AnimalServiceCharacter>();
        var stopped = 0;
        driver.OnStopOffering += () => stopped++;

        // The event and the new target are both expected before any frame runs; only the walk to
        // the exit at x = 8 takes frames.
        driver.StopOffering();
        Assert.Equal(1, stopped);
        Assert.True(driver.GetAI().IsTargetAcquired);
        Assert.True(_stage.StepUntil(() => driver.IsDestroyed));
        Assert.Equal(8f, ((WaypointMovement)driver.Movement).LogicalPosition.X, 3);
    }

    [Fact]
    public void An_employee_and_a_servant_leave_work_when_their_building_or_duty_ends_only_once_sent_to_work()
    {
        var employee = _stage.SpawnEmployee();
        var building = (ServiceBuilding)_stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Spot", A.Generic, C.Employee), 1, 6, 5);
        // Gaining and losing a building before being sent to work must leave the key absent from
        // the blackboard, which is stricter than finding it set to false.
        employee.JobBuilding.Value = building;
        employee.JobBuilding.Value = null;
        Assert.False(employee.GetAI().StateMachineBoolData.ContainsKey(AIBlackboardKeys.IsEndOfWorkingTime));

        employee.JobBuilding.Value = building;
        employee.IsWorkAiEnabled = true;
        // Sending the employee to work writes the building id and the teleport flag. After this
        // call, clearing JobBuilding marks the end of working time, which the same change did not
        // do above.
        employee.GetAI().TryGetToWorkingPlace(true);
        Assert.Equal("Cafe", employee.GetAI().StateMachineStringData[AIBlackboardKeys.WorkingBuildingId]);
        Assert.True(employee.GetAI().StateMachineBoolData[AIBlackboardKeys.TeleportToWork]);
        employee.JobBuilding.Value = null;
        Assert.True(employee.GetAI().StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime]);

        var servant = _stage.Spawn<ServantCharacter>();
        // The servant follows the same rule, with IsWorking in place of a building and
        // GoToWorkingPlace as the step that makes its end count.
        servant.IsWorking.Value = true;
        servant.IsWorking.Value = false;
        Assert.False(servant.GetAI().StateMachineBoolData.ContainsKey(AIBlackboardKeys.IsEndOfWorkingTime));
        servant.IsWorking.Value = true;
        servant.GoToWorkingPlace(false);
        servant.IsWorking.Value = false;
        Assert.True(servant.GetAI().StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime]);
    }
}
