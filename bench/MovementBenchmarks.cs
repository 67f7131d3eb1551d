using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Location.Movement;
using Platform;

namespace Bench;

/// <summary>Path finding on a 500-waypoint graph and one frame of 500 walkers.</summary>
[MemoryDiagnoser]
public class MovementBenchmarks
{
    private const int Width = 25;
    private const int Depth = 20;
    private const int Walkers = 500;
    // Frames per measured iteration; short enough that no walker reaches its goal meanwhile.
    private const int FramesPerIteration = 1000;

    private HeadlessHost _host = null!;
    private PathFinder _finder = null!;
    private readonly List<IWaypoint> _path = new();
    private (Vector3 From, Vector3 To)[] _pairs = [];
    private int _next;
    private readonly List<GridMovement> _walkers = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var root = SceneObject.Create("Waypoints");
        var container = root.AddComponent<WaypointsContainer>();
        var grid = new MapWaypoint[Width, Depth];
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var obj = SceneObject.Create($"{x}:{z}", root.Transform);
                obj.Transform.LocalPosition = new Vector3(x * 2, 0, z * 2);
                grid[x, z] = obj.AddComponent<MapWaypoint>();
            }
        // A grid with every fifth crossing walled off on one side, as paths between buildings are.
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                if (x + 1 < Width && (x * 7 + z * 3) % 5 != 0) grid[x, z].Neighbors.Add(grid[x + 1, z]);
                if (z + 1 < Depth) grid[x, z].Neighbors.Add(grid[x, z + 1]);
            }
        container.CacheWaypoints();
        _finder = new PathFinder(container);

        var random = new Random(12);
        _pairs = new (Vector3, Vector3)[256];
        for (var i = 0; i < _pairs.Length; i++)
            _pairs[i] = (RandomPoint(random), RandomPoint(random));

        for (var i = 0; i < Walkers; i++)
            _walkers.Add(new GridMovement(_finder, Vector3.Zero));
    }

    private static Vector3 RandomPoint(Random random) =>
        new((float)random.NextDouble() * (Width - 1) * 2, 0, (float)random.NextDouble() * (Depth - 1) * 2);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One path between random points of the graph.</summary>
    [Benchmark]
    public int FindPath()
    {
        var (from, to) = _pairs[_next++ & (_pairs.Length - 1)];
        _finder.GetPath(from, to, MapWaypointType.Undefined, _path);
        return _path.Count;
    }

    /// <summary>The longest way across the graph, corner to corner.</summary>
    [Benchmark]
    public int FindPathCornerToCorner()
    {
        _finder.GetPath(Vector3.Zero, new Vector3((Width - 1) * 2, 0, (Depth - 1) * 2), MapWaypointType.Undefined, _path);
        return _path.Count;
    }

    [IterationSetup(Target = nameof(MoveWalkersFrame))]
    public void SendWalkers()
    {
        // Each walker starts on the near edge and heads for the far one: about 40 units of walking.
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            walker.Teleport(new Vector3(i % Width * 2, 0, 0), false);
            walker.GoTo(new Vector3((Width - 1 - i % Width) * 2, 0, (Depth - 1) * 2), null);
        }
    }

    /// <summary>One frame of 500 walkers on their paths.</summary>
    [Benchmark, InvocationCount(FramesPerIteration)]
    public void MoveWalkersFrame()
    {
        for (var i = 0; i < _walkers.Count; i++)
            _walkers[i].Update(1f / 60f);
    }

    private sealed class GridMovement(PathFinder finder, Vector3 start) : WaypointMovement(start, 2f)
    {
        public override List<IWaypoint>? GetPath(Vector3 destination) =>
            finder.GetPath(LogicalPosition, destination, MapWaypointType.Undefined);
    }
}
