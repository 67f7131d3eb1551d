/*
 * Exercises path search over small hand-built waypoint graphs: choice of route, ties, retries
 * towards other goals and waypoint kinds, plus the caching and occupancy that belong to the
 * waypoints themselves. A test adds waypoints, links them with Chain and calls Cache before
 * handing the container to a PathFinder. Names then flattens the returned path into a string that
 * reads from goal to start. xUnit creates the class anew for each test, so the harness is fresh
 * each time.
 */
using System.Numerics;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Movement;

public sealed class PathFinderTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    private static Vector3 At(float x, float z) => new(x, 0, z);

    [Fact]
    public void The_shorter_way_wins_and_the_path_runs_from_the_goal_back_to_the_start()
    {
        // A square with a long detour: A-B-C is 2 long, A-D-E-C is 5.
        var graph = new WaypointGraph();
        graph.Add("A", 0, 0);
        graph.Add("B", 1, 0);
        graph.Add("C", 2, 0);
        graph.Add("D", 0, 2);
        graph.Add("E", 2, 3);
        graph.Chain("A", "B", "C").Chain("A", "D", "E", "C").Cache();
        var finder = new PathFinder(graph.Container);

        // Neither position lies on a waypoint: the start is nearest A and the goal nearest C, and
        // the path holds just the waypoints between those two.
        Assert.Equal("C,B,A", WaypointGraph.Names(finder.GetPath(At(-0.2f, 0.1f), At(2.3f, 0), MapWaypointType.Undefined)));
        Assert.Equal("A,B,C", WaypointGraph.Names(finder.GetPath(At(2, 0), At(0, 0), MapWaypointType.Undefined)));
        // Both ends are nearest B, so the path is that one waypoint and not an empty list.
        Assert.Equal("B", WaypointGraph.Names(finder.GetPath(At(1, 0.2f), At(0.9f, -0.3f), MapWaypointType.Undefined)));
    }

    [Fact]
    public void Equal_estimates_take_the_waypoint_found_first()
    {
        // Two routes of the same length to G; the neighbour listed first is expanded first and links G.
        var graph = new WaypointGraph();
        graph.Add("S", 0, 0);
        graph.Add("L", -1, 1);
        graph.Add("R", 1, 1);
        graph.Add("G", 0, 2);
        graph.Chain("S", "L", "G").Chain("S", "R", "G").Cache();
        Assert.Equal("G,L,S", WaypointGraph.Names(new PathFinder(graph.Container).GetPath(At(0, 0), At(0, 2), MapWaypointType.Undefined)));

        // Both routes stay 2√2 long; only the order of S's neighbours changes, from L, R to R, L,
        // and that alone flips the answer.
        graph["S"].Neighbors.Reverse();
        Assert.Equal("G,R,S", WaypointGraph.Names(new PathFinder(graph.Container).GetPath(At(0, 0), At(0, 2), MapWaypointType.Undefined)));
    }

    [Fact]
    public void An_unreachable_nearest_goal_retries_with_the_next_nearest()
    {
        // X lies nearest the goal but is cut off; Y is the next nearest and reachable.
        var graph = new WaypointGraph();
        graph.Add("A", 0, 0);
        graph.Add("Y", 3, 0);
        graph.Add("X", 5, 0);
        graph.Add("Z", 9, 0);
        graph.Chain("A", "Y").Chain("X", "Z").Cache();

        // Distances from the goal at 5.2 are X 0.2, Y 2.2, Z 3.8 and A 5.2. The search for X fails
        // because A links only to Y, and Y is tried next.
        var path = new PathFinder(graph.Container).GetPath(At(0, 0), At(5.2f, 0), MapWaypointType.Undefined);

        Assert.Equal("Y,A", WaypointGraph.Names(path));
    }

    [Fact]
    public void When_nothing_else_is_reachable_the_start_itself_is_the_path()
    {
        var graph = new WaypointGraph();
        graph.Add("A", 0, 0);
        graph.Add("B", 4, 0);
        graph.Add("C", 5, 0);
        graph.Chain("B", "C").Cache();

        // C and B are tried first and fail, since A has no edges. A comes last by distance, 5
        // units from the goal, and as it is also the start the search succeeds with a single
        // waypoint.
        Assert.Equal("A", WaypointGraph.Names(new PathFinder(graph.Container).GetPath(At(0, 0), At(5, 0), MapWaypointType.Undefined)));
    }

    [Fact]
    public void Retries_stop_after_a_hundred_further_goals()
    {
        // 101 isolated waypoints lie nearer the goal than the start: the 101 searches all fail.
        var graph = new WaypointGraph();
        graph.Add("Start", -100, 0);
        for (var i = 0; i < 101; i++)
            graph.Add($"I{i}", i * 0.5f, 0);
        graph.Cache();
        var finder = new PathFinder(graph.Container);

        // I0 to I100 stand at 0 to 50 units from the goal and Start at 100, so the first search
        // and its hundred retries are spent before Start's turn comes.
        Assert.Empty(finder.GetPath(At(-100, 0), At(0, 0), MapWaypointType.Undefined));

        // With I100 gone, 100 isolated waypoints remain and Start becomes the 101st goal, the last
        // one allowed. The finder is the one built earlier, so it also has to notice the renewed
        // cache.
        Component.Destroy(graph["I100"]);
        _harness.Step();
        graph.Cache();
        Assert.Equal("Start", WaypointGraph.Names(finder.GetPath(At(-100, 0), At(0, 0), MapWaypointType.Undefined)));
    }

    [Fact]
    public void Pets_walk_their_own_waypoints_and_a_kind_without_waypoints_has_no_path()
    {
        var graph = new WaypointGraph();
        graph.Add("A", 0, 0);
        graph.Add("B", 1, 0);
        graph.Add("P1", 0, 5, MapWaypointType.Pets);
        graph.Add("P2", 1, 5, MapWaypointType.Pets);
        graph.Chain("A", "B").Chain("P1", "P2").Cache();
        var finder = new PathFinder(graph.Container);

        // The given positions lie exactly on A and B, yet a Pets search passes over them and picks
        // P1 and P2, five units away. The next check is the mirror case.
        Assert.Equal("P2,P1", WaypointGraph.Names(finder.GetPath(At(0, 0), At(1, 0), MapWaypointType.Pets)));
        Assert.Equal("B,A", WaypointGraph.Names(finder.GetPath(At(0, 5), At(1, 5), MapWaypointType.Undefined)));

        var empty = new WaypointGraph();
        empty.Add("A", 0, 0);
        empty.Cache();
        Assert.Empty(new PathFinder(empty.Container).GetPath(At(0, 0), At(1, 1), MapWaypointType.Pets));
    }

    [Fact]
    public void Caching_makes_edges_two_way_drops_duplicates_and_reports_waypoints_on_top_of_each_other()
    {
        var graph = new WaypointGraph();
        var a = graph.Add("A", 0, 0);
        var b = graph.Add("B", 1, 0);
        graph.Add("B2", 1.01f, 0);
        var inactive = graph.Add("Off", 2, 0);
        inactive.Owner.SetActive(false);
        // The list holds b twice while b's own list is empty; caching has to leave one entry on a
        // and add the way back on b.
        a.Neighbors.AddRange([b, b]);

        // Capturing starts before Cache because the duplicate error is logged while caching. B2
        // (index 2) lies only 0.01 from B (index 1).
        using var log = Log.Capture();
        graph.Cache();

        Assert.Equal([b], a.Neighbors);
        Assert.Equal([a], b.Neighbors);
        Assert.Contains(inactive, graph.Container.Waypoints);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Waypoint duplicate: ind 2, ind 1");
    }

    [Fact]
    public void Walkers_sharing_a_waypoint_stand_side_by_side_and_a_single_one_exactly_on_it()
    {
        var graph = new WaypointGraph();
        var w = graph.Add("W", 3, 3);
        graph.Cache();

        w.Occupy();
        Assert.Equal(At(3, 3), w.GetPosition(false));
        w.Occupy();
        w.Occupy();
        // With three occupants, successive calls alternate between half a unit below and half a
        // unit above the waypoint on both axes, so the third call repeats the first. Passing true
        // gives the exact spot however many stand there.
        Assert.Equal(At(2.5f, 2.5f), w.GetPosition(false));
        Assert.Equal(At(3.5f, 3.5f), w.GetPosition(false));
        Assert.Equal(At(2.5f, 2.5f), w.GetPosition(false));
        Assert.Equal(At(3, 3), w.GetPosition(true));
    }
}
