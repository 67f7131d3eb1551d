/*
 * Runs characters on a hand-stepped stage through walking to a point, queuing for it, using it and
 * letting go of it, and checks the states and results left behind. Tests build a small café, start
 * an interaction through the AI's Interaction, then step the stage until a state is reached or a
 * time has passed. Results come back through callbacks that add to _results or to a list per
 * visitor, while end events arrive over ViewEventBus in _ended. The bus is reached statically, so
 * the subscription made in the constructor has to be taken off again in Dispose.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Interactables;
using Platform;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Characters;

/// <summary>
/// xUnit creates a new instance for each test and each InlineData row, so the stage and both lists
/// start fresh and no test sees the results of another.
/// </summary>
public sealed class InteractionLogicTests : IDisposable
{
    private readonly CharacterStage _stage = new();
    private readonly List<InteractionActionResult> _results = new();
    private readonly List<EventCharacterInteractionEnded> _ended = new();
    private readonly SubscriptionToken? _endedToken;

    public InteractionLogicTests()
    {
        _endedToken = ViewEventBus.Subscribe<EventCharacterInteractionEnded>(_ended.Add);
    }

    public void Dispose()
    {
        // Unsubscribes before the stage is disposed, so an end event raised while the stage shuts
        // down could no longer reach _ended.
        ViewEventBus.Unsubscribe(_endedToken);
        _stage.Dispose();
    }

    // A café with tables at x = 10, 11, ... and its entrance at x = 8.
    private Building Cafe(int tables = 1, int capacity = 100, InteractableObjectQueueView? queue = null) =>
        _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.Generic, C.Visitor, C.Employee), tables, 10, 8,
            queue: queue, facts: new BuildingFacts { Capacity = capacity });

    /// <summary>
    /// The sign of the duration picks the ending. With -1 the visitor is still using the table
    /// after ten seconds, with 0 the use is over once the walk is, and with 2 it is running after 1
    /// s and over after 2.1 s.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Minus_one_holds_the_point_zero_ends_at_once_with_success_and_a_positive_time_runs_the_timer(float duration)
    {
        Cafe();
        var table = _stage.Points["Cafe.1"];
        var visitor = _stage.Spawn<VisitorCharacter>();
        var ai = visitor.GetAI();

        ai.Interaction.InteractWith(table, _results.Add, CharacterState.Idle, true, duration);
        // The walk starts inside the call itself: no step has run yet and the state is already
        // Traveling.
        Assert.Equal(CharacterState.Traveling, ai.CharacterState);
        Assert.True(_stage.StepUntil(() => ai.CharacterState != CharacterState.Traveling));

        if (duration < 0f)
        {
            // An open-ended use reports nothing and starts no progress timer, so holding the point
            // shows only in the state, the current target and the point's interacting flag.
            Assert.Equal(CharacterState.Interacting, ai.CharacterState);
            _stage.Seconds(10f);
            Assert.Empty(_results);
            Assert.Same(table, ai.Interaction.CurrentInteractTarget.Value);
            Assert.True(table.GetStateInfo(InteractingState).State);
            Assert.Null(visitor.InteractionProgress.GetActionProgress());
            return;
        }
        if (duration > 0f)
        {
            Assert.Equal(CharacterState.Interacting, ai.CharacterState);
            _stage.Seconds(1f);
            Assert.Empty(_results);
            // One of two seconds is a progress of 0.5; the band leaves room for the step on which
            // the visitor arrived. The further 1.1 s then brings the total to 2.1 s, just past the
            // end.
            Assert.InRange(visitor.ViewOrigin.InteractionProgress.Value!.Value, 0.4f, 0.6f);
            _stage.Seconds(1.1f);
        }
        // Reached by the zero and the positive row. For zero no time is stepped after the walk, so
        // the success must already have been reported when the state leaves Traveling.
        Assert.Equal([InteractionActionResult.Success], _results);
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
        Assert.False(table.GetStateInfo(InteractingState).State);
        // The end clears the current target but remembers the point as the last one, and raises
        // exactly one end event naming it.
        Assert.Null(ai.Interaction.CurrentInteractTarget.Value);
        Assert.Same(table, ai.Interaction.LastInteractTarget);
        Assert.Same(table, Assert.Single(_ended).InteractableObject);
    }

    /// <summary>
    /// A positive factor turns one real hour into game time: 90 x 60 minutes = 5400, and the 15 of
    /// the setting is ignored. A zero or negative factor gives no usable time, so the setting is
    /// taken as it is: 15 and 7.
    /// </summary>
    [Theory]
    [InlineData(90f, 15f, 5400)]
    [InlineData(0f, 15f, 15)]
    [InlineData(-2f, 7f, 7)]
    public void The_queue_timeout_is_one_real_hour_of_game_time_or_the_setting(float factor, float fallback, int expectedMinutes)
    {
        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), InteractionLogic.QueueTimeout(factor, fallback));

        // Gives the stage's world the same two values, so the second half checks that a real queue
        // entry uses the formula asserted above.
        _stage.World.TimeFactor = factor;
        _stage.World.QueueTimeoutMinutes = fallback;
        var line = ServicePointFixture.QueueView(CharacterStage.At(6), CharacterStage.At(5));
        var cafe = Cafe(capacity: 1, queue: line);
        // Fills the café's single place, which makes the visitor queue instead of walking to the
        // table.
        _stage.Points["Cafe.1"].Occupy(new Occupier("seated"));
        _stage.Minutes(3);
        var ai = _stage.Spawn<VisitorCharacter>().GetAI();

        ai.Interaction.TryQueueInteract(cafe, A.Generic, _results.Add, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: true);
        Assert.Equal(CharacterState.InQueue, ai.CharacterState);
        // No step runs between joining and this check, so the clock still shows the moment of
        // joining and the deadline must be exactly that time plus the timeout.
        Assert.Equal(_stage.Clock.GameTime + TimeSpan.FromMinutes(expectedMinutes), ai.QueuingTimeoutTime);
    }

    /// <summary>
    /// The queue's places run from x = 7 back to x = 5, away from the entrance at x = 8, and the
    /// first place is the head. The visitors join in index order, so visitors[0] is served first
    /// and visitors[2] is the third in line.
    /// </summary>
    [Fact]
    public void A_queue_moves_its_head_to_the_freed_point_and_the_third_in_line_complains()
    {
        var line = ServicePointFixture.QueueView(CharacterStage.At(7), CharacterStage.At(6), CharacterStage.At(5));
        var cafe = Cafe(capacity: 1, queue: line);
        var seated = new Occupier("seated");
        var table = _stage.Points["Cafe.1"];
        table.Occupy(seated);
        var visitors = Enumerable.Range(0, 3).Select(i => _stage.Spawn<VisitorCharacter>(i)).ToList();
        var results = visitors.Select(_ => new List<InteractionActionResult>()).ToList();

        for (var i = 0; i < 3; i++)
            visitors[i].GetAI().Interaction.TryQueueInteract(cafe, A.Generic, results[i].Add, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: true);
        // Three visitors joined but only one bubble appeared, and all three are queuing before any
        // step has run.
        Assert.Equal(["Warning"], _stage.World.Bubbles);
        Assert.All(visitors, v => Assert.Equal(CharacterState.InQueue, v.GetAI().CharacterState));

        _stage.Seconds(3f);
        table.Free(seated);
        var head = visitors[0].GetAI();
        Assert.True(_stage.StepUntil(() => head.CharacterState == CharacterState.Interacting));
        Assert.Same(table, head.Interaction.CurrentInteractTarget.Value);
        // Leaving the line for the point has to undo all of the queuing: no current queue, no
        // deadline that could still run out during the use, and the old place given up so that the
        // second visitor moves to the head. Only PreviousQueue keeps the link.
        Assert.Null(head.Interaction.CurrentQueue);
        Assert.Same(table.Queue, head.Interaction.PreviousQueue);
        Assert.Null(head.QueuingTimeoutTime);
        Assert.DoesNotContain(table.Queue!.Places, p => p.Occupier == head);
        Assert.Same(visitors[1].GetAI(), table.Queue.Places[0].Occupier);

        // The default use lasts 5 s; the point is then free and the next in line takes it.
        _stage.Seconds(6f);
        Assert.Equal([InteractionActionResult.Success], results[0]);
        Assert.Equal(CharacterState.Idle, head.CharacterState);
        // Looks for the head alone instead of expecting an empty table, because the next in line
        // may hold the point by now: a point is occupied as soon as a visitor sets out for it.
        Assert.DoesNotContain(head, table.Occupiers);
        Assert.True(_stage.StepUntil(() => visitors[1].GetAI().CharacterState == CharacterState.Interacting));
    }

    /// <summary>
    /// The false row is the control: it shows that the same wait does deliver the result, the event
    /// and the Leaving state when the visitor lives on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_destroyed_during_the_timed_end_of_a_use_does_not_act_afterwards(bool destroy)
    {
        Cafe();
        var table = _stage.Points["Cafe.1"];
        // Gives the table an end action of 1 s, so there is a gap between the end of the 0.5 s use
        // and the report of its result. The visitor is destroyed inside that gap.
        _stage.World.EndStates[table.View!] = new InteractableStateParamsData
        {
            Data = new InteractableStateParams { ActionType = InteractableActionType.EndInteraction, Duration = 1f },
        };
        var visitor = _stage.Spawn<VisitorCharacter>(10);
        var ai = visitor.GetAI();
        ai.Interaction.InteractWith(table, _results.Add, CharacterState.Leaving, true, 0.5f);
        // A non-null action state marks that the end action is running while the result is still
        // outstanding.
        Assert.True(_stage.StepUntil(() => ai.CurrentInteractableActionState.Value != null));

        if (destroy)
            visitor.Destroy();
        // Two seconds outlast the 1 s end action, so a continuation that survived the destruction
        // would have shown itself by now.
        _stage.Seconds(2f);

        if (destroy)
        {
            Assert.Empty(_results);
            Assert.Empty(_ended);
            Assert.NotEqual(CharacterState.Leaving, ai.CharacterState);
            Assert.DoesNotContain(ai, table.Occupiers);
        }
        else
        {
            Assert.Equal([InteractionActionResult.Success], _results);
            Assert.Single(_ended);
            Assert.Equal(CharacterState.Leaving, ai.CharacterState);
            Assert.Null(ai.CurrentInteractableActionState.Value);
        }
    }

    /// <summary>
    /// There are two tables but a capacity of 1, so the second visitor queues although another
    /// table is empty. That gives one character holding a point and one holding a queue place.
    /// </summary>
    [Fact]
    public void A_character_destroyed_on_its_way_frees_the_point_it_holds_and_its_queue_place()
    {
        var line = ServicePointFixture.QueueView(CharacterStage.At(7), CharacterStage.At(6));
        var cafe = Cafe(tables: 2, capacity: 1, queue: line);
        var walker = _stage.Spawn<VisitorCharacter>();
        var waiter = _stage.Spawn<VisitorCharacter>();
        walker.GetAI().Interaction.TryQueueInteract(cafe, A.Generic, _results.Add, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: true);
        waiter.GetAI().Interaction.TryQueueInteract(cafe, A.Generic, _results.Add, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: true);
        var table = _stage.Points["Cafe.1"];
        // The point is held from the moment of the call, before the walker has taken a step, so
        // destroying it on the way must release the point.
        Assert.Contains(walker.GetAI(), table.Occupiers);
        Assert.Same(waiter.GetAI(), table.Queue!.Places[0].Occupier);

        walker.Destroy();
        waiter.Destroy();
        Assert.Empty(table.Occupiers);
        Assert.All(table.Queue.Places, p => Assert.Null(p.Occupier));
        // Leaves time for a walk or queue that was still running to report; neither visitor may
        // get a result after its destruction.
        _stage.Seconds(3f);
        Assert.Empty(_results);
    }

    /// <summary>
    /// A null point and an unknown ID end alike: the callback gets NoObjectToInteract within the
    /// call, the message is logged and the character stays Idle.
    /// </summary>
    [Fact]
    public void A_missing_point_or_view_is_reported_without_a_walk()
    {
        var ai = _stage.Spawn<VisitorCharacter>().GetAI();
        using var capture = Log.Capture();
        ai.Interaction.InteractWith(null, _results.Add, null, true, 5f);
        Assert.Null(ai.Interaction.InteractWithByID("nothing", _results.Add, null, true, 5f));
        Assert.Equal([InteractionActionResult.NoObjectToInteract, InteractionActionResult.NoObjectToInteract], _results);
        Assert.All(capture.Entries, e => Assert.Equal("Interactable object == null", e.Message));
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
    }

    [Fact]
    public void The_default_time_takes_the_point_then_the_building_then_the_given_seconds()
    {
        var cafe = (StageServiceBuilding)Cafe();
        var table = _stage.Points["Cafe.1"];
        var logic = _stage.Spawn<VisitorCharacter>().GetAI().Interaction;

        // The same call is made three times with a fallback of 5 s while stronger sources are
        // added: the building's 3 s replaces the 5, then the point's own 7 s wins over the
        // building's 3.
        Assert.Equal(5f, logic.GetDefaultInteractionTime(cafe, table, 5f));
        cafe.SetServiceDuration(3f);
        Assert.Equal(3f, logic.GetDefaultInteractionTime(cafe, table, 5f));
        table.SetAdditionalWeight(CustomInteractionDuration, 7f);
        Assert.Equal(7f, logic.GetDefaultInteractionTime(cafe, table, 5f));
    }
}
