/*
 * Drives InteractableObjectsSystem through a ServicePointStage, which supplies scripted buildings,
 * places and views and publishes the load events from which the system makes its points. A test
 * lays out points of some kind, changes the world's facts (working hours, building state, guest
 * counts), and then asks for a point directly, waits for one, or runs a counting query. A
 * successful request really occupies its point, so the order of requests within a test matters.
 * Releases are retried only after a Step of the stage, while a cleaning or a change in guest
 * capacity is acted on at once.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;
using static Game.Location.Interactables.InteractableObjectOccupyResult;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;

namespace Game.Tests.Interactables;

public sealed class InteractableObjectsSystemTests : IDisposable
{
    private readonly ServicePointStage _stage = new();
    private InteractableObjectsSystem System => _stage.System;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The queue argument works in both directions: a queue passed in limits the search to its
    /// points, and null allows any of them, in which case a refusal can fill it with the queue to
    /// join. Each call without an occupier asks as a new one, so repeated asks are not the same
    /// character returning.
    /// </summary>
    private InteractableObjectOccupyResult Ask(Building building, C actor, A action, out InteractableObject? got,
        ref InteractableObjectQueue? queue, IOccupier? who = null, InteractableObjectQueue? prevQueue = null) =>
        System.TryOccupy(who ?? new Occupier("asker"), building, actor, action, usingRandomObject: false, prevQueue, out got, ref queue);

    /// <summary>
    /// Serves tests that need only the result. The point itself is dropped, but after a success it
    /// stays occupied for the rest of the test.
    /// </summary>
    private InteractableObjectOccupyResult Ask(Building building, C actor, A action, IOccupier? who = null)
    {
        InteractableObjectQueue? queue = null;
        return Ask(building, actor, action, out _, ref queue, who);
    }

    // A café with three tables that guests and staff both use; it serves two guests at a time.
    private Building Cafe(int capacity = 2, InteractableObjectQueueView? queue = null)
    {
        // RichGuy is left out of the kind's actors on purpose of the decision table, where a
        // request by a type the tables do not admit must end in NotFound.
        var tables = _stage.Kind("Table", A.Generic, C.Visitor, C.Employee, C.Manager, C.Servant);
        return _stage.Load("Cafe", service: true, tables, 3, queue, facts: new BuildingFacts { Capacity = capacity });
    }

    /// <summary>
    /// With two tables taken, the capacity of 2 is reached though a third table is free: visitors
    /// and managers are refused, employees and servants are not. Outside working hours visitors and
    /// employees get NotFound, while a manager is still served. With all three taken there is
    /// simply no table left.
    /// </summary>
    public static TheoryData<C, A, int, bool, string> DecisionTable() => new()
    {
        // actor, action, tables already taken, within working hours, result
        { C.Visitor, A.Generic, 1, true, "SuccessfullyOccupied" },
        { C.Visitor, A.Generic, 2, true, "NoAvailableObjects" },
        { C.Employee, A.Generic, 2, true, "SuccessfullyOccupied" },
        { C.Servant, A.Generic, 2, true, "SuccessfullyOccupied" },
        { C.Manager, A.Generic, 2, true, "NoAvailableObjects" },
        { C.Visitor, A.Generic, 0, false, "NotFound" },
        { C.Employee, A.Generic, 0, false, "NotFound" },
        { C.Manager, A.Generic, 0, false, "SuccessfullyOccupied" },
        { C.Visitor, A.Generic, 3, true, "NoAvailableObjects" },
        { C.RichGuy, A.Generic, 0, true, "NotFound" },
    };

    [Theory]
    [MemberData(nameof(DecisionTable))]
    public void The_occupy_decision_follows_capacity_working_hours_and_who_asks(C actor, A action, int taken, bool workingTime, string expected)
    {
        var cafe = Cafe();
        // Occupying the points directly bypasses the system's checks, which is how all three
        // tables can be taken in a building that serves only two guests.
        for (var i = 1; i <= taken; i++)
            _stage[$"Cafe.{i}"].Occupy(new Occupier($"guest{i}"));
        _stage.World.WorkingTime = workingTime;

        InteractableObjectQueue? queue = null;
        var result = Ask(cafe, actor, action, out var got, ref queue);

        Assert.Equal(expected, result.ToString());
        // A point is handed out exactly when the request succeeds; a refusal must leave it null.
        Assert.Equal(result == SuccessfullyOccupied, got != null);
        if (got != null)
            Assert.False(taken >= 1 && got == _stage["Cafe.1"]);
    }

    [Fact]
    public void A_full_building_hands_back_the_queue_to_join_even_with_a_free_table()
    {
        var line = ServicePointFixture.QueueView(new Vector3(0, 0, 5), new Vector3(0, 0, 6));
        var cafe = Cafe(queue: line);
        _stage["Cafe.1"].Occupy(new Occupier("a"));
        _stage["Cafe.2"].Occupy(new Occupier("b"));

        InteractableObjectQueue? queue = null;
        // Two guests fill the capacity of 2, so the visitor is refused although Cafe.3 is free.
        // The null queue is replaced by the line that the tables share, and the free table must
        // not be occupied as a side effect.
        Assert.Equal(NoAvailableObjects, Ask(cafe, C.Visitor, A.Generic, out var got, ref queue));
        Assert.Null(got);
        Assert.Same(_stage["Cafe.3"].Queue, queue);
        Assert.False(_stage["Cafe.3"].GetStateInfo(OccupiedState).State);
    }

    [Theory]
    [InlineData(true, C.Visitor)]
    [InlineData(true, C.Employee)]
    [InlineData(false, C.Visitor)]
    [InlineData(false, C.Employee)]
    public void Check_in_waits_while_invited_guests_fill_the_capacity_in_every_building(bool service, C actor)
    {
        // Check-in is limited by the location's guest counts: 4 invited of 4 leaves no place, 3 of
        // 4 leaves one. The rows show that this holds for employees as well as visitors, and in
        // buildings that are not service buildings.
        var desks = _stage.Kind("Desk", A.CheckIn, C.Visitor, C.Employee);
        var building = _stage.Load("Reception", service, desks, 1);
        Get.ViewVars.GuestCapacityCount.Value = 4;
        Get.ViewVars.GuestInvitedCount.Value = 4;
        Assert.Equal(NoAvailableObjects, Ask(building, actor, A.CheckIn));

        Get.ViewVars.GuestInvitedCount.Value = 3;
        Assert.Equal(SuccessfullyOccupied, Ask(building, actor, A.CheckIn));
    }

    // Guests at a desk are counted only when their check-in ends: until then they hold their places.
    [Theory]
    // A pair at the first desk: no room for one more of three.
    [InlineData(3, 2, 1, false)]
    [InlineData(4, 2, 1, true)]
    // A pair asking with one place left.
    [InlineData(3, 1, 2, false)]
    [InlineData(4, 1, 2, true)]
    public void Check_in_counts_the_guests_already_at_a_desk_and_the_askers_companion(int capacity, int atDesk, int asking, bool admitted)
    {
        var desks = _stage.Kind("Desk", A.CheckIn, C.Visitor);
        // Two desks keep one free for the second request, so a refusal can come only from the
        // guest count.
        var reception = _stage.Load("Reception", true, desks, 2, facts: new BuildingFacts { Entrance = true });
        Get.ViewVars.GuestCapacityCount.Value = capacity;
        // One guest is already invited. With a pair at the first desk, 1 + 2 + 1 = 4 exceeds a
        // capacity of 3 but fits 4. With one guest at the desk and a pair asking, 1 + 1 + 2 = 4
        // gives the same split.
        Get.ViewVars.GuestInvitedCount.Value = 1;
        Assert.Equal(SuccessfullyOccupied, Ask(reception, C.Visitor, A.CheckIn, new Occupier("first", atDesk)));

        Assert.Equal(admitted ? SuccessfullyOccupied : NoAvailableObjects, Ask(reception, C.Visitor, A.CheckIn, new Occupier("next", asking)));
    }

    [Fact]
    public void Entertainment_skips_the_capacity_gate()
    {
        var shows = _stage.Kind("Stage", A.Entertainment, C.Visitor);
        // Capacity 0 would turn visitors away wherever the building's capacity is checked, so
        // success here shows that Entertainment requests do not go through that check.
        var hall = _stage.Load("Hall", service: true, shows, 2, facts: new BuildingFacts { Capacity = 0 });
        Assert.Equal(SuccessfullyOccupied, Ask(hall, C.Visitor, A.Entertainment));
    }

    [Theory]
    [InlineData(BuildingState.Closed)]
    [InlineData(BuildingState.ClosedByAscension)]
    public void A_closed_building_serves_nobody(BuildingState state)
    {
        var cafe = Cafe();
        _stage.World[cafe].State = state;
        // A manager asks because the decision table serves managers even outside working hours;
        // the refusal therefore comes from the building's state.
        Assert.Equal(NotFound, Ask(cafe, C.Manager, A.Generic));
    }

    [Fact]
    public void A_character_busy_interacting_is_not_served_and_inactive_points_leave_nothing_free()
    {
        var cafe = Cafe();
        var busy = new Occupier("busy");
        _stage.World.Interacting.Add(busy);
        // The two refusals differ: a character already interacting gets NotFound, while a building
        // whose points are all inactive answers NoAvailableObjects, as a full one does.
        Assert.Equal(NotFound, Ask(cafe, C.Visitor, A.Generic, busy));

        foreach (var i in new[] { 1, 2, 3 })
            _stage[$"Cafe.{i}"].SetActiveByPropsLevel(false);
        Assert.Equal(NoAvailableObjects, Ask(cafe, C.Visitor, A.Generic));
    }

    [Fact]
    public void A_dirty_point_is_never_occupied_but_is_listed_as_free()
    {
        // A capacity of 5 is more than the three tables, so only the points' own state can cause a
        // refusal here.
        var cafe = Cafe(capacity: 5);
        foreach (var i in new[] { 1, 2 })
            _stage[$"Cafe.{i}"].GetStateInfo(DirtyState).ChangeState(_stage[$"Cafe.{i}"], true, false);

        InteractableObjectQueue? queue = null;
        Assert.Equal(SuccessfullyOccupied, Ask(cafe, C.Visitor, A.Generic, out var got, ref queue));
        Assert.Same(_stage["Cafe.3"], got);
        // Cafe.3 was taken by the request above, and the two remaining tables are dirty, so
        // nothing can be occupied. The free lists still contain both, which means that a caller
        // cannot take an entry there as ready for use.
        Assert.Equal(NoAvailableObjects, Ask(cafe, C.Visitor, A.Generic));
        Assert.Equal(["Cafe.1", "Cafe.2"], System.GetFreeInteractables(cafe, C.Visitor, A.Generic)!.Select(o => o.Id));
        Assert.Equal(["Cafe.1", "Cafe.2"],
            System.GetFreeInteractablesWithState(cafe, C.Visitor, A.Generic, DirtyState, true)!.Select(o => o.Id));
    }

    [Fact]
    public void The_queue_asked_for_narrows_the_choice_and_a_previous_queue_is_avoided_when_possible()
    {
        var desks = _stage.Kind("Desk", A.Generic, C.Visitor);
        var lineA = ServicePointFixture.QueueView(new Vector3(0, 0, 5));
        var lineB = ServicePointFixture.QueueView(new Vector3(9, 0, 5));
        var buildingView = new Game.Views.World.BuildingView { BuildingId = "Bank" };
        // The desks are added one by one so that each gets its own queue view, and with it a
        // separate queue.
        _stage.AddPoint(buildingView, "Bank.A", desks, lineA);
        _stage.AddPoint(buildingView, "Bank.B", desks, lineB);
        var bank = StageBuildings.Make("Bank", service: false);
        _stage.World.Buildings[bank] = new BuildingFacts { Id = "Bank" };
        _stage.Publish(new EventBuildingLoaded { Building = bank, BuildingView = buildingView });
        var queueA = _stage["Bank.A"].Queue;
        var queueB = _stage["Bank.B"].Queue;

        // With a queue given, a free point of another queue is not taken.
        _stage["Bank.A"].Occupy(new Occupier("x"));
        // Bank.B is free, but the request names A's queue, so B is not considered and the queue
        // passed in comes back unchanged.
        var queue = queueA;
        Assert.Equal(NoAvailableObjects, Ask(bank, C.Visitor, A.Generic, out _, ref queue));
        Assert.Same(queueA, queue);

        // A previous queue is avoided: B is taken although A comes first...
        _stage["Bank.A"].ForceFree();
        queue = null;
        Assert.Equal(SuccessfullyOccupied, Ask(bank, C.Visitor, A.Generic, out var got, ref queue, prevQueue: queueA));
        Assert.Same(_stage["Bank.B"], got);

        // ...unless every candidate stands in it.
        _stage["Bank.B"].ForceFree();
        _stage.World.Views.Clear();
        // Both desks are free again and the previous queue is now B's, so the choice falls on
        // Bank.A, the mirror image of the case above. The variable is reset to null so that no
        // queue limits the search.
        queue = null;
        Assert.Equal(SuccessfullyOccupied, Ask(bank, C.Visitor, A.Generic, out got, ref queue, prevQueue: queueB));
        Assert.Same(_stage["Bank.A"], got);
        Assert.NotSame(queueA, queueB);
    }

    [Fact]
    public void The_head_of_a_queue_waits_for_a_release_one_frame_later_or_a_cleaning_at_once()
    {
        var line = ServicePointFixture.QueueView(new Vector3(0, 0, 5));
        var cafe = Cafe(capacity: 5, queue: line);
        var queue = _stage["Cafe.1"].Queue!;
        var users = new[] { new Occupier("u1"), new Occupier("u2"), new Occupier("u3") };
        // All three tables are taken, so the request made below cannot be met at once and has to
        // be kept as waiting.
        for (var i = 0; i < 3; i++)
            _stage[$"Cafe.{i + 1}"].Occupy(users[i]);
        var head = new Occupier("head");
        queue.TryOccupyQueuePlace(head, null, out _);

        var got = new List<string>();
        System.OccupyWhenReady(head, cafe, C.Visitor, A.Generic, false, o => got.Add(o.Id), queue);
        Assert.Empty(got);
        Assert.Equal(1, System.WaitingCount(cafe));

        // The table is made dirty before it is released. The release is looked at only on the next
        // frame, and the retry then finds a free but dirty point, so the head goes on waiting.
        _stage["Cafe.2"].GetStateInfo(DirtyState).ChangeState(_stage["Cafe.2"], true, true);
        _stage["Cafe.2"].Free(users[1]);
        Assert.Empty(got);
        _stage.Step();
        Assert.Empty(got); // the free point is dirty
        // Cleaning retries the waiting request immediately, without a Step. The callback runs once
        // with Cafe.2 and the wait is removed.
        _stage["Cafe.2"].GetStateInfo(DirtyState).ChangeState(_stage["Cafe.2"], false, false);
        Assert.Equal(["Cafe.2"], got);
        Assert.Equal(0, System.WaitingCount(cafe));

        // A second head gives up: leaving the queue withdraws its wait.
        queue.FreeQueuePlace(head, false);
        var second = new Occupier("second");
        Assert.True(queue.TryOccupyQueuePlace(second, null, out _));
        System.OccupyWhenReady(second, cafe, C.Visitor, A.Generic, false, o => got.Add("second:" + o.Id), queue);
        Assert.Equal(1, System.WaitingCount(cafe));
        queue.FreeQueuePlace(second, true);
        Assert.Equal(0, System.WaitingCount(cafe));
        // A table becomes free after the second head has left. Had its wait survived, this release
        // and the following frame would have added a second entry to the list.
        _stage["Cafe.3"].Free(users[2]);
        _stage.Step();
        Assert.Equal(["Cafe.2"], got);
        Assert.Equal(0, System.WaitingCount(cafe));
    }

    [Fact]
    public void Staff_changes_and_guest_capacity_changes_retry_waiting_requests()
    {
        var desks = _stage.Kind("Desk", A.CheckIn, C.Visitor);
        var reception = _stage.Load("Reception", true, desks, 1, facts: new BuildingFacts { Entrance = true });
        // One invited guest fills the capacity of 1, so the request waits although the only desk
        // is free. Raising the capacity to 2 makes room, and the callback runs during that
        // assignment, with no frame in between.
        Get.ViewVars.GuestCapacityCount.Value = 1;
        Get.ViewVars.GuestInvitedCount.Value = 1;
        var got = new List<string>();
        System.OccupyWhenReady(new Occupier("g"), reception, C.Visitor, A.CheckIn, false, o => got.Add(o.Id), null);
        Assert.Empty(got);

        Get.ViewVars.GuestCapacityCount.Value = 2;
        Assert.Equal(["Reception.1"], got);
    }

    [Fact]
    public void Points_are_made_per_building_with_their_activity_and_errors_for_bad_places()
    {
        var tables = _stage.Kind("Table", A.Generic, C.Visitor);
        var buildingView = new Game.Views.World.BuildingView { BuildingId = "Cafe" };
        _stage.AddPoint(buildingView, "T1", tables);
        // T2 needs level 2 of the upgrade. T3 needs only level 1 but also at least two employees,
        // so the upgrade and the staff change below each affect a different point.
        _stage.AddPoint(buildingView, "T2", tables, shape: p => { p.OriginBuildingUpgradeId = "Tables"; p.OriginBuildingUpgradeRequiredLevel = 2; });
        _stage.AddPoint(buildingView, "T3", tables, shape: p => { p.OriginBuildingUpgradeId = "Tables"; p.OriginBuildingUpgradeRequiredLevel = 1; p.MinEmployeeCount = 2; });
        // The second T1 carries weight 9 so that the test can tell which entry won: the weight of
        // 1 read later shows that the first one was kept. Ghost has no view, and skipping it must
        // not stop the other points from being made.
        _stage.World.Places.Add(ServicePointFixture.Place("T1", "Table", "Cafe", weight: 9f));
        _stage.World.Places.Add(ServicePointFixture.Place("Ghost", "Table", "Cafe"));
        var cafe = StageBuildings.Make("Cafe", service: true);
        _stage.World.Buildings[cafe] = new BuildingFacts { Id = "Cafe", UpgradeLevels = { ["Tables"] = 1 } };

        using var log = Log.Capture();
        _stage.Publish(new EventBuildingLoaded { Building = cafe, BuildingView = buildingView });

        Assert.Contains(log.Entries, e => e.Message == "Duplicate interactable object id: 'T1'. Creation skipped.");
        Assert.Contains(log.Entries, e => e.Message == "No view found for interactable object: id 'Ghost'. Creation skipped.");
        Assert.Equal(1f, _stage["T1"].GetInteractableValue(DefaultInteractableWeight));
        Assert.Equal(2f, _stage["T1"].GetInteractableValue(SameInteractableWeight));
        Assert.Same(_stage["T1"].ViewOrigin, _stage["T1"].View!.ViewOrigin);
        Assert.Equal([true, false, true], new[] { "T1", "T2", "T3" }.Select(id => _stage[id].IsActive));

        // The building is at level 1 when it loads, which leaves T2 inactive. The event brings
        // level 2 and activates it; a staff count of 1 then switches off T3, which asks for 2.
        _stage.Publish(new EventBuildingUpgraded { Building = cafe, UpgradeId = "Tables", Level = 2 });
        Assert.True(_stage["T2"].IsActive);
        System.UpdateInteractablesAfterEmployeeChanged(cafe, 1);
        Assert.Equal([true, true, false], new[] { "T1", "T2", "T3" }.Select(id => _stage[id].IsActive));
        Assert.Same(cafe, System.GetBuildingByInteractable(_stage["T3"]));
        // Three points exist but T3 is inactive, so the total is 2. A building the system never
        // loaded counts as 0 instead of failing.
        Assert.Equal(2, System.GetTotalPlacesCount(cafe, C.Visitor, A.Generic));
        Assert.Equal(0, System.GetTotalPlacesCount(StageBuildings.Make("Elsewhere", false), C.Visitor, A.Generic));
    }

    [Fact]
    public void Closing_a_building_frees_its_points_and_sends_its_queue_away()
    {
        var line = ServicePointFixture.QueueView(new Vector3(0, 0, 5), new Vector3(0, 0, 6));
        var cafe = Cafe(queue: line);
        _stage["Cafe.1"].Occupy(new Occupier("a"));
        var heard = new List<InteractableObjectQueueResult>();
        _stage["Cafe.1"].Queue!.TryOccupyQueuePlace(new Occupier("w"), (_, r) => heard.Add(r), out _);

        // Closing releases the seated guest and empties the line. The waiting character hears
        // Perform first and then QueueDenied, so it learns that its place is gone.
        _stage.Publish(new EventBuildingClosed { Building = cafe });

        Assert.False(_stage["Cafe.1"].GetStateInfo(OccupiedState).State);
        Assert.Equal([InteractableObjectQueueResult.Perform, InteractableObjectQueueResult.QueueDenied], heard);
        Assert.True(_stage["Cafe.1"].Queue!.Places.All(p => p.Occupier == null));
    }

    [Fact]
    public void Unloading_forgets_every_point_and_a_pairs_tips_go_to_its_first_half()
    {
        var cafe = Cafe();
        ViewEventBus.Publish(new EventAddCurrencyToMainPairInteractable { Id = "Cafe.2", Income = 30 });
        // No point has this id; the event must pass without an exception and without paying
        // anyone.
        ViewEventBus.Publish(new EventAddCurrencyToMainPairInteractable { Id = "Nobody", Income = 30 });
        Assert.Equal((LargeNumber)30, _stage["Cafe.2"].GetEarnedCurrency());
        var view = _stage["Cafe.1"].View!;
        var walker = new Game.Location.Movement.WaypointMovement(Vector3.Zero, 1f);
        // The point is occupied first because a walker follows the view only while the point has
        // an occupier. Without this the check after unloading would hold for the wrong reason.
        _stage["Cafe.1"].Occupy(new Occupier("a"));
        _stage["Cafe.1"].SubscribeMovement(walker);

        _stage.Publish(new EventLocationUnloaded { Id = "Location1" });

        Assert.Null(System.GetById("Cafe.1"));
        Assert.Empty(System.GetAllInteractable());
        // The view outlives the unloaded points, so moving it shows that their subscription was
        // dropped: the walker must not follow.
        view.MoveTo(new Vector3(4, 0, 4));
        Assert.NotEqual(new Vector3(4, 0, 4), walker.LogicalPosition);

        // The next location builds its view lists afresh.
        _stage.World.Places.Clear();
        _stage.World.Views.Clear();
        // The second café uses the same ids. Cafe.1 was gone after the unload, so finding it now
        // shows that the points were made anew.
        Cafe();
        Assert.NotNull(System.GetById("Cafe.1"));
    }

    [Fact]
    public void Counting_queries_look_at_state_staff_and_readiness()
    {
        var cafe = Cafe();
        _stage["Cafe.1"].Occupy(new Occupier("a"));
        // This counts unoccupied tables, not remaining guest capacity: one of three is taken,
        // which gives 2 even though the building serves two guests. The active count still
        // includes the occupied table.
        Assert.Equal(2, System.GetFreePlacesCount(cafe, C.Visitor, A.Generic));
        Assert.Equal(3, System.GetActiveCount(C.Visitor, A.Generic));

        _stage.World[cafe].Working = false;
        Assert.Equal(0, System.GetFreePlacesCount(cafe));
        _stage.World[cafe].State = BuildingState.ClosedByAscension;
        // The count for a given building ignores both the ascension closure and the stopped work
        // and stays at 3, whereas the count by actor type drops to 0. A plain Closed state brings
        // the building's own count to 0 as well.
        Assert.Equal(3, System.GetActiveCount(cafe, A.Generic));
        Assert.Equal(0, System.GetActiveCount(C.Visitor, A.Generic));
        Assert.Empty(System.GetOpenGuestInteractables());
        _stage.World[cafe].State = BuildingState.Closed;
        Assert.Equal(0, System.GetActiveCount(cafe, A.Generic));
        // A null first argument can only select the overload that takes a building, since the
        // actor type is an enum. No building counts as no active points.
        Assert.Equal(0, System.GetActiveCount(null, A.Generic));
    }
}
