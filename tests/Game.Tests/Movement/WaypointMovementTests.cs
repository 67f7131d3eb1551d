/*
 * Steps WaypointMovement by hand with chosen time deltas and checks positions, callbacks, speed,
 * waypoint occupancy and allocation. Load publishes a location-loaded event so that the waypoint
 * system gets the graph, and Line does this for a row of waypoints along x. Tests start a
 * movement, advance it with Update or Run and collect callback results. The first updates of a
 * movement step onto its path without covering distance, so expected positions lag behind elapsed
 * time.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Movement;
using Game.Views.World;
using Platform;

namespace Game.Tests.Movement;

public sealed class WaypointMovementTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Start(ServiceRegistration.Of<WaypointSystem>());
    private readonly List<bool> _calls = new();

    public void Dispose() => _harness.Dispose();

    private static Vector3 At(float x, float z) => new(x, 0, z);

    private WaypointGraph Load(WaypointGraph graph)
    {
        var system = Get.Service<WaypointSystem>()!;
        system.Publish(new EventLocationLoaded { View = new LocationView { WaypointsContainer = graph.Container } });
        return graph;
    }

    private WaypointGraph Line(params float[] xs)
    {
        var graph = new WaypointGraph();
        var names = new string[xs.Length];
        for (var i = 0; i < xs.Length; i++)
            graph.Add(names[i] = $"W{i}", xs[i], 0);
        return Load(graph.Chain(names).Cache());
    }

    private static void Run(WaypointMovement movement, float seconds, float dt)
    {
        // Stopping half a delta short keeps rounding from adding an update: 1.5 seconds at 0.5
        // gives t = 0, 0.5 and 1, thus three updates.
        for (var t = 0f; t < seconds - dt / 2; t += dt)
            movement.Update(dt);
    }

    [Fact]
    public void Speed_2_over_6_units_takes_3_seconds_and_the_callback_comes_once_on_arrival()
    {
        Line(0, 6);
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.GoTo(At(6, 0), _calls.Add);

        // Two updates step onto the path: off the walker's own spot, then off the first waypoint.
        movement.Update(0.5f);
        movement.Update(0.5f);
        Run(movement, 1.5f, 0.5f);
        Assert.Equal(At(3, 0), movement.LogicalPosition);
        Run(movement, 1.5f, 0.5f);
        Assert.Equal(At(6, 0), movement.LogicalPosition);
        // The walker already stands on the goal, but the movement ends and reports only in the
        // update after that.
        Assert.Empty(_calls);
        Assert.True(movement.IsMoving);

        movement.Update(0.5f);
        Assert.Equal([true], _calls);
        Assert.False(movement.IsMoving);
        movement.Update(0.5f);
        Assert.Equal([true], _calls);
    }

    [Fact]
    public void Card_and_item_bonuses_add_to_the_speed_factor()
    {
        var movement = new WaypointMovement(At(0, 0), 2f);
        // This bonus is static and so shared by all walkers, while the item bonus belongs to one.
        // Together they give 2 × (1 + 0.5 + 0.25) = 3.5. The test sets it back to zero further
        // down, which also keeps it from reaching other tests.
        WaypointMovement.CardSpeedBonus.Value = 0.5f;
        movement.ItemSpeedBonus = 0.25f;
        Assert.Equal(3.5f, movement.WalkSpeed);

        // A custom speed waits for the next recomputation.
        movement.SetSpeedCustom(4f);
        Assert.Equal(3.5f, movement.WalkSpeed);
        // Changing the card bonus triggers the recomputation, which now picks up the custom speed:
        // 4 × (1 + 0.25) = 5.
        WaypointMovement.CardSpeedBonus.Value = 0f;
        Assert.Equal(5f, movement.WalkSpeed);
    }

    [Fact]
    public void GoTo_during_a_movement_first_calls_the_old_callback_with_false()
    {
        Line(0, 4, 8);
        var order = new List<string>();
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.GoTo(At(8, 0), ok => order.Add($"first:{ok}"));
        Run(movement, 1.5f, 0.5f);

        movement.GoTo(At(0, 0), ok => order.Add($"second:{ok}"));
        // No update has run since the second GoTo, so the old callback is called inside GoTo
        // itself.
        Assert.Equal(["first:False"], order);

        Run(movement, 10f, 0.5f);
        Assert.Equal(["first:False", "second:True"], order);
        Assert.Equal(At(0, 0), movement.LogicalPosition);
    }

    [Fact]
    public void A_replaced_movement_first_finishes_the_interrupted_segment_without_walking_back()
    {
        Line(0, 4, 8);
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.GoTo(At(8, 0), null);
        Run(movement, 2f, 0.5f); // two updates to step on, then one second: at x = 2 heading for W1

        var starts = new List<string?>();
        movement.GoTo(At(8, 0), null);
        // The listener is attached after GoTo and without an initial call, so it records only the
        // start waypoints set from here on. W0 among them would mean that the walker turned back.
        movement.CurrentStartMapWaypoint.AddListener(w => starts.Add(w?.Name), execute: false);
        movement.Update(0.5f);
        // Half a second at speed 2 would only lead from x = 2 to 3. Instead, the first update of
        // the new movement puts the logical position at W1, the end of the interrupted segment.
        Assert.Equal(At(4, 0), movement.LogicalPosition);
        Run(movement, 2.5f, 0.5f);
        Assert.Equal(At(8, 0), movement.LogicalPosition);
        Assert.DoesNotContain("W0", starts);
    }

    [Fact]
    public void An_empty_path_calls_back_with_true_at_the_next_update()
    {
        var movement = new WaypointMovement(At(0, 0), 2f); // no location loaded: the path is empty
        using var log = Log.Capture();
        movement.GoTo(At(5, 0), _calls.Add);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("No pathfinder in WaypointSystem. Unhandled GetPath call."));
        Assert.Empty(_calls);

        movement.Update(0.1f);
        // True does not mean that the goal was reached: there was nothing to walk, and the walker
        // is still at its starting point.
        Assert.Equal([true], _calls);
        Assert.Equal(At(0, 0), movement.LogicalPosition);
    }

    [Fact]
    public void The_shown_position_jumps_over_more_than_one_unit_and_closes_smaller_gaps_by_ten_times_delta()
    {
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.TeleportWithoutInvoke(At(0.9f, 0));
        // The gap of 0.9 is below one unit, yet the shown position follows at once: a teleport
        // skips the smoothing.
        Assert.Equal(At(0.9f, 0), movement.CurrentPosition.Value);

        movement.Teleport(At(0, 0), false);
        movement.GoToDirect(At(0.9f, 0), null);
        // Step on, then walk the whole 0.9 in one long step; the shown position follows by 10 × dt.
        movement.Update(0f);
        // Speed 2 for one second would cover 2 units, and 10 × 1 would overshoot the gap tenfold;
        // both positions stop at 0.9.
        movement.Update(1f);
        Assert.Equal(At(0.9f, 0), movement.LogicalPosition);
        Assert.Equal(At(0.9f, 0), movement.CurrentPosition.Value);

        var second = new WaypointMovement(At(0, 0), 30f);
        second.GoToDirect(At(0.9f, 0), null);
        second.Update(0f);
        // The logical position covers up to 30 × 1/30 = 1 unit and stops at 0.9. The shown one
        // closes 10/30 of that gap, which gives 0.3.
        second.Update(1f / 30f);
        Assert.Equal(0.9f, second.LogicalPosition.X, 5);
        Assert.Equal(0.3f, second.CurrentPosition.Value.X, 5);

        second.GoToDirect(At(5, 0), null);
        second.Update(0f);
        // The logical position moves 3 units, from 0.9 to 3.9. The shown one lags at 0.3, a gap of
        // 3.6, which is over one unit, so it jumps.
        second.Update(0.1f);
        Assert.Equal(3.9f, second.LogicalPosition.X, 4);
        Assert.Equal(3.9f, second.CurrentPosition.Value.X, 4);
    }

    [Fact]
    public void Occupation_counts_return_after_arrival_and_after_teleports()
    {
        var graph = Line(0, 4, 8);
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.GoTo(At(8, 0), null);
        Run(movement, 8f, 0.5f);
        Assert.False(movement.IsMoving);
        Assert.All(graph.Container.Waypoints, w => Assert.Equal(0, w.OccupyCount));

        movement.GoTo(At(0, 0), _calls.Add);
        Run(movement, 1.5f, 0.5f);
        // Two updates step onto the path and the third walks towards W1. A walker counts as
        // occupying the waypoint it is heading for, not the one it left.
        Assert.Equal(1, graph["W1"].OccupyCount);
        // Cutting the walk short reports false, releases W1 and clears the end waypoint, all
        // before another update.
        movement.Teleport(At(20, 0), false);
        Assert.Equal([false], _calls);
        Assert.All(graph.Container.Waypoints, w => Assert.Equal(0, w.OccupyCount));
        Assert.Null(movement.CurrentEndMapWaypoint.Value);

        movement.GoTo(At(8, 0), _calls.Add);
        Run(movement, 1f, 0.5f);
        // Unlike Teleport, this completes the movement: the callback gets true and the shown
        // position is at the goal straight away.
        movement.TeleportToFinalDestination();
        Assert.Equal([false, true], _calls);
        Assert.Equal(At(8, 0), movement.CurrentPosition.Value);
        Assert.All(graph.Container.Waypoints, w => Assert.Equal(0, w.OccupyCount));
    }

    [Fact]
    public void Stop_keeps_the_heading_waypoint_until_the_next_movement()
    {
        var graph = Line(0, 4, 8);
        var movement = new WaypointMovement(At(0, 0), 2f);
        movement.GoTo(At(8, 0), _calls.Add);
        Run(movement, 1.5f, 0.5f);

        movement.Stop(invokeCallback: true, movementSuccess: false);
        Assert.Equal([false], _calls);
        Assert.False(movement.IsMoving);
        Assert.Equal(1, graph["W1"].OccupyCount);

        // The next movement starts from the end of the interrupted segment and lets W1 go.
        movement.GoTo(At(0, 0), null);
        movement.Update(0.5f);
        Assert.Equal(At(4, 0), movement.LogicalPosition);
        Assert.Equal(0, graph["W1"].OccupyCount);
        // The same update that releases W1 occupies W0, the next waypoint on the way back.
        Assert.Equal(1, graph["W0"].OccupyCount);
    }

    [Fact]
    public void A_frame_moving_many_walkers_allocates_nothing()
    {
        var graph = Load(WaypointGraph.Grid(25, 20));
        var walkers = new List<WaypointMovement>();
        for (var i = 0; i < 500; i++)
        {
            var walker = new WaypointMovement(At(i % 25, 0), 1f);
            // Paths are requested here, outside the measured frames. Each goal lies 19 rows away,
            // at least 19 seconds at speed 1, while the whole test runs about 6 seconds, so no
            // walker arrives and stops doing work.
            walker.GoTo(At(24 - i % 25, 19), null);
            walkers.Add(walker);
        }
        // Five unmeasured frames get the walkers past stepping onto their paths before counting
        // starts.
        for (var frame = 0; frame < 5; frame++)
            foreach (var walker in walkers)
                walker.Update(1f / 60f);

        // The runtime may do one-off work of its own on this thread inside a window (most likely
        // tiered compilation taking the methods that just got hot, whenever a loaded machine lets
        // it): a frame that allocated would allocate in every window, so the best of three counts.
        var least = long.MaxValue;
        // A window that measures zero ends the loop early, as no later one could be lower.
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 120; frame++)
                foreach (var walker in walkers)
                    walker.Update(1f / 60f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.All(walkers, w => Assert.True(w.IsMoving));
        // Twenty walkers start in each of the 25 columns, so waypoints are shared; this confirms
        // that the measured frames included crowded ones.
        Assert.Contains(graph.Container.Waypoints, w => w.OccupyCount > 1);
    }
}
