/*
 * Runs the worker AI's actions one by one on a character stage with small buildings. The actions
 * cooperate through the AI's string and bool data: AiOccupyWorkPlace reads the building id and
 * writes the place id, AiGoToWorkPlace reads that place id, and IsWorking stays set while a
 * cleaning or entertainment job runs. A test usually puts the ids in by hand, calls Execute, then
 * advances the stage in seconds or steps until retries, walking and use have played out. Places
 * must end up free of the worker once a job ends or the worker is destroyed.
 */
using Game.Characters.AI.Actions;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Interactables;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;
using static Game.Characters.AI.AIBlackboardKeys;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Characters;

public sealed class WorkerActionTests : IDisposable
{
    private readonly CharacterStage _stage = new();
    /// <summary>
    /// Occupies places on behalf of nobody under test. The same object must be given to Free, so a
    /// test decides exactly when a place opens up.
    /// </summary>
    private readonly Occupier _other = new("other");

    public void Dispose() => _stage.Dispose();

    // A café whose one work place at x = 10 is taken by someone else.
    private (EmployeeCharacterAI Ai, InteractableObject Spot) WorkerWithTakenSpot()
    {
        _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Spot", A.Generic, C.Employee), 1, 10, 8);
        var spot = _stage.Points["Cafe.1"];
        spot.Occupy(_other);
        var ai = _stage.SpawnEmployee().GetAI();
        ai.StateMachineStringData[WorkingBuildingId] = "Cafe";
        return (ai, spot);
    }

    [Fact]
    public void A_failing_work_place_keeps_one_retry_every_3_seconds_until_it_succeeds()
    {
        var (ai, spot) = WorkerWithTakenSpot();
        var occupy = new AiOccupyWorkPlace(A.Generic);

        // Three runs in a row (game minutes, say) leave one retry, not three.
        for (var i = 0; i < 3; i++)
            Assert.False(occupy.Execute(ai, ai.GameTime));
        Assert.True(ai.HasPendingRetry);
        // Each attempt looks the building up once, so this counter serves as a count of attempts
        // from here on.
        var lookups = _stage.World.BuildingLookups;

        // Just past the 3 second interval, so exactly one retry has run. It failed, because the
        // place is still taken, and therefore armed the next one.
        _stage.Seconds(3.1f);
        Assert.Equal(lookups + 1, _stage.World.BuildingLookups);
        Assert.True(ai.HasPendingRetry);

        spot.Free(_other);
        _stage.Seconds(3f);
        Assert.Equal(lookups + 2, _stage.World.BuildingLookups);
        Assert.Equal("Cafe.1", ai.StateMachineStringData[WorkingPlaceId]);
        Assert.Contains(ai, spot.Occupiers);
        Assert.False(ai.HasPendingRetry);

        // After a success no timer is left: ten seconds would have held three more attempts.
        _stage.Seconds(10f);
        Assert.Equal(lookups + 2, _stage.World.BuildingLookups);
    }

    // The employee's own tree: take a work place, then go there.
    private static AIBehaviourModule WorkTree() => new()
    {
        OnGameTimeMinuteActionsModules =
        {
            new StateActionList
            {
                // The chain belongs to Idle, so it has no part in the minutes when the worker is
                // already travelling or interacting.
                State = CharacterState.Idle,
                ChainOfActions =
                {
                    new BehaviourActionData
                    {
                        // The walk is a sub-action of taking the place, so it follows only on
                        // success. That holds for a late success through a retry too, which is why
                        // the retry must remember the rest of the chain.
                        BehaviourAction = new AiOccupyWorkPlace(A.Generic),
                        SubBehaviourActions = { new BehaviourActionData { BehaviourAction = new AiGoToWorkPlace() } },
                    },
                },
            },
        },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_retried_work_place_is_walked_to_and_the_worker_holds_only_that_one(int places)
    {
        _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Spot", A.Generic, C.Employee), places, 10, 8);
        var spots = Enumerable.Range(1, places).Select(i => _stage.Points["Cafe." + i]).ToList();
        foreach (var spot in spots)
            spot.Occupy(_other);
        var worker = _stage.SpawnEmployee();
        var ai = worker.GetAI();
        ai.StateMachineStringData[WorkingBuildingId] = "Cafe";
        var tree = WorkTree();

        tree.ExecuteContinuousActions(ai, ai.GameTime);
        Assert.True(ai.HasPendingRetry);
        // Only the first place is opened, so the retry can take no other than Cafe.1, also when
        // there are two.
        spots[0].Free(_other);
        _stage.Seconds(3.1f);

        // The retry took the place and set off for it; the game minutes that follow change nothing.
        Assert.Contains(ai, spots[0].Occupiers);
        // Opening the second place now tempts the worker: if the chain ran again during the
        // following minutes, it could take Cafe.2 as well and the Single check would fail.
        if (places == 2)
            spots[1].Free(_other);
        for (var minute = 0; minute < 3; minute++)
        {
            tree.ExecuteContinuousActions(ai, ai.GameTime);
            _stage.Step(20);
        }
        Assert.True(_stage.StepUntil(() => ai.CharacterState == CharacterState.Interacting));
        Assert.Equal(10f, ((WaypointMovement)ai.Movement).LogicalPosition.X, 3);
        Assert.Equal("Cafe.1", ai.StateMachineStringData[WorkingPlaceId]);
        Assert.Single(spots, s => s.Occupiers.Contains(ai));

        // Destroying the worker gives its place back, and the place's occupied state goes with it.
        worker.Destroy();
        Assert.All(spots, s => Assert.DoesNotContain(ai, s.Occupiers));
        Assert.False(spots[0].GetStateInfo(OccupiedState).State);
    }

    [Theory]
    [InlineData("state change")]
    [InlineData("destroy")]
    [InlineData("success")]
    public void The_pending_retry_ends_on_a_state_change_on_destroy_and_on_success(string ending)
    {
        var (ai, spot) = WorkerWithTakenSpot();
        var occupy = new AiOccupyWorkPlace(A.Generic);
        occupy.Execute(ai, ai.GameTime);
        Assert.True(ai.HasPendingRetry);

        switch (ending)
        {
            case "state change":
                // The worker is already Idle, so this switch changes nothing and the retry
                // survives. Only the move to a different state, Leaving, ends it.
                ai.StateMachine.Switch(CharacterState.Idle);
                Assert.True(ai.HasPendingRetry);
                ai.StateMachine.Switch(CharacterState.Leaving);
                break;
            case "destroy":
                ai.Character.Destroy();
                break;
            default:
                spot.Free(_other);
                Assert.True(occupy.Execute(ai, ai.GameTime));
                break;
        }
        Assert.False(ai.HasPendingRetry);
        var lookups = _stage.World.BuildingLookups;
        // Four seconds is longer than the retry interval, so an unchanged lookup count shows that
        // the timer itself is gone and not just the flag.
        _stage.Seconds(4f);
        Assert.Equal(lookups, _stage.World.BuildingLookups);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_worker_walks_to_its_place_or_is_put_there_once(bool teleport)
    {
        _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Spot", A.Generic, C.Employee), 1, 10, 8);
        var ai = _stage.SpawnEmployee().GetAI();
        // The place id is set directly, standing in for the result of AiOccupyWorkPlace, so the
        // walk is tested alone.
        ai.StateMachineStringData[WorkingPlaceId] = "Cafe.1";
        ai.StateMachineBoolData[TeleportToWork] = teleport;

        Assert.True(new AiGoToWorkPlace().Execute(ai, ai.GameTime));
        // The flag is used up in both cases, so a teleport applies to one trip and later trips are
        // walked.
        Assert.False(ai.StateMachineBoolData[TeleportToWork]);
        var movement = (WaypointMovement)ai.Movement;
        // A teleported worker is at x = 10 and Interacting as soon as Execute returns. A walking
        // one is Traveling first and arrives after some steps, so its position is compared to
        // three decimals.
        if (teleport)
        {
            Assert.Equal(10f, movement.LogicalPosition.X);
            Assert.Equal(CharacterState.Interacting, ai.CharacterState);
        }
        else
        {
            Assert.Equal(CharacterState.Traveling, ai.CharacterState);
            Assert.True(_stage.StepUntil(() => ai.CharacterState == CharacterState.Interacting));
            Assert.Equal(10f, movement.LogicalPosition.X, 3);
        }
        _stage.Seconds(10f);
        Assert.Equal(CharacterState.Interacting, ai.CharacterState);
    }

    [Fact]
    public void A_cleaner_leaves_its_place_cleans_a_dirty_table_and_is_free_again()
    {
        var cafe = _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.ServedPlace, C.Employee), 2, 10, 8);
        var ai = _stage.SpawnEmployee(10).GetAI();
        ai.StateMachineStringData[WorkingBuildingId] = "Cafe";
        var clean = new AICleanDirtyPlace();
        // With both tables clean there is nothing to do, and the action reports that by returning
        // false.
        Assert.False(clean.Execute(ai, ai.GameTime));

        var dirty = _stage.Points["Cafe.2"];
        dirty.GetStateInfo(DirtyState).ChangeState(dirty, true, false);
        Assert.True(clean.Execute(ai, ai.GameTime));
        Assert.True(ai.StateMachineBoolData[IsWorking]);
        // AiBreakIsWorkingProcess returns true while IsWorking is set. The last test of the class
        // shows the other case, where the flag is not set.
        Assert.True(new AiBreakIsWorkingProcess().Execute(ai, ai.GameTime));
        Assert.Contains(ai, dirty.Occupiers);

        Assert.True(_stage.StepUntil(() => !ai.StateMachineBoolData[IsWorking]));
        Assert.False(dirty.GetStateInfo(DirtyState).State);
        Assert.Empty(dirty.Occupiers);
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
    }

    [Fact]
    public void An_entertainment_place_used_less_than_the_cooldown_ago_is_skipped()
    {
        // The cooldown is measured on the wall clock, not in stage time. With a manual clock,
        // stepping the stage through the use adds nothing, and only AdvanceSeconds counts.
        var clock = new Platform.ManualClock(1_000_000);
        Platform.WallClock.Source = clock;
        try
        {
            _stage.Building("Hall", BuildingType.DanceHall, _stage.Points.Kind("Piano", A.Entertainment, C.Employee), 1, 10, 8);
            var ai = _stage.SpawnEmployee(10).GetAI();
            ai.StateMachineStringData[WorkingBuildingId] = "Hall";
            var play = new AiVolunteerCheckEntertainmentActivity(60);

            Assert.True(play.Execute(ai, ai.GameTime));
            Assert.True(_stage.StepUntil(() => !ai.StateMachineBoolData[IsWorking]));
            clock.AdvanceSeconds(59);
            Assert.False(play.Execute(ai, ai.GameTime));
            // 59 seconds after the use the place is refused and at 60 it is accepted, so the end
            // of the cooldown is inclusive.
            clock.AdvanceSeconds(1);
            Assert.True(play.Execute(ai, ai.GameTime));
        }
        finally
        {
            // The clock source is static, so it is restored even when an assertion fails.
            Platform.WallClock.Reset();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paired_entertainment_ends_cleanly_when_the_use_ends_or_when_the_partner_leaves(bool partnerLeaves)
    {
        _stage.Building("Hall", BuildingType.DanceHall, _stage.Points.Kind("Piano", A.Entertainment, C.Employee), 2, 10, 8);
        var (partner, mine) = (_stage.Points["Hall.1"], _stage.Points["Hall.2"]);
        // The action needs a partner place for mine. The partner is both occupied and in
        // interaction before the worker looks for it.
        _stage.World.Pairs[mine] = partner;
        partner.Occupy(_other);
        partner.ToggleInteraction(true);
        var ai = _stage.SpawnEmployee(11).GetAI();
        ai.StateMachineStringData[WorkingBuildingId] = "Hall";
        // Taken before the action starts, to be compared at the end: a listener left on the
        // partner's occupied state would react to later visitors of that place.
        var listeners = partner.GetStateInfo(OccupiedState).OnStateChanged.Count;

        Assert.True(new AiVolunteerCheckPairEntertainmentActivity().Execute(ai, ai.GameTime));
        Assert.True(ai.StateMachineBoolData[IsWorking]);
        Assert.Contains(ai, mine.Occupiers);
        Assert.True(_stage.StepUntil(() => ai.CharacterState == CharacterState.Interacting));

        // Freeing the partner ends the shared use at once, as the checks follow without a step
        // between. Otherwise 5.2 seconds let the use run to its end.
        if (partnerLeaves)
            partner.Free(_other);
        else
            _stage.Seconds(5.2f);

        // Either way the worker is free again, its place too; only a finished use frees the partner by force.
        Assert.False(ai.StateMachineBoolData[IsWorking]);
        Assert.Empty(mine.Occupiers);
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
        Assert.Empty(partner.Occupiers);
        Assert.Equal(listeners, partner.GetStateInfo(OccupiedState).OnStateChanged.Count);
    }

    [Fact]
    public void Working_time_end_and_busy_read_their_flags()
    {
        var ai = _stage.SpawnEmployee().GetAI();
        Assert.False(new AiIsWorkingTimeEnd().Execute(ai, default));
        // LeaveWork sets what AiIsWorkingTimeEnd reads. The game time passed is default because
        // neither action depends on it here.
        ai.Character.LeaveWork();
        Assert.True(new AiIsWorkingTimeEnd().Execute(ai, default));
        Assert.False(new AiBreakIsWorkingProcess().Execute(ai, default));
    }
}
