/*
 * Times two separate parts of the simulation, each with its own global setup: movement over a
 * waypoint grid, and guests asking buildings for a place. BenchmarkDotNet runs Setup for the path
 * and walker benchmarks and SetupOccupy for the TryOccupy pair, so only one group's fields are
 * filled in a run; both create the host that Cleanup disposes. SendWalkers puts the walkers back
 * at their start before each iteration of MoveWalkersFrame. The occupy benchmarks ask the real
 * InteractableObjectsSystem, which gets its answers about buildings from BenchWorld.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Characters;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Views.World;
using Platform;

namespace Bench;

/// <summary>Path finding on a 500-waypoint graph, one frame of 500 walkers, and the occupy decision over 20 buildings.</summary>
[MemoryDiagnoser]
public class MovementBenchmarks
{
    /// <summary>
    /// Width × Depth gives the 500 waypoints. Neighbours are 2 units apart, so the grid spans 0 to
    /// 48 in x and 0 to 38 in z.
    /// </summary>
    private const int Width = 25;
    private const int Depth = 20;
    private const int Walkers = 500;
    // Frames per measured iteration; short enough that no walker reaches its goal meanwhile.
    private const int FramesPerIteration = 1000;

    private HeadlessHost _host = null!;
    private PathFinder _finder = null!;
    /// <summary>
    /// Reused by both path benchmarks, so a new result list for each call doesn't show up as
    /// allocation.
    /// </summary>
    private readonly List<IWaypoint> _path = new();
    private (Vector3 From, Vector3 To)[] _pairs = [];
    private int _next;
    private readonly List<GridMovement> _walkers = new();

    /// <summary>
    /// A benchmark added to this group must be named in Targets, or it runs without a finder.
    /// </summary>
    [GlobalSetup(Targets = [nameof(FindPath), nameof(FindPathCornerToCorner), nameof(MoveWalkersFrame)])]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        // A grid with every fifth crossing walled off on one side, as paths between buildings are.
        var container = WaypointGrid.Build(Width, Depth, (x, z) => (x * 7 + z * 3) % 5 != 0);
        _finder = new PathFinder(container);

        // The fixed seed gives each run the same pairs, which keeps results comparable.
        var random = new Random(12);
        // The length must stay a power of two, because FindPath wraps its index with a bit mask.
        _pairs = new (Vector3, Vector3)[256];
        for (var i = 0; i < _pairs.Length; i++)
            _pairs[i] = (RandomPoint(random), RandomPoint(random));

        for (var i = 0; i < Walkers; i++)
            _walkers.Add(new GridMovement(_finder, Vector3.Zero));
    }

    /// <summary>
    /// Gives a point anywhere within the grid's area, usually between waypoints rather than on one.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((float)random.NextDouble() * (Width - 1) * 2, 0, (float)random.NextDouble() * (Depth - 1) * 2);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One path between random points of the graph.</summary>
    [Benchmark]
    public int FindPath()
    {
        // With 256 pairs the mask is 255, so call 257 uses pair 0 again. The mask also keeps the
        // index in range once the counter overflows to negative.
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

    /// <summary>
    /// Runs outside the measured time. Without it, later iterations would time walkers that have
    /// already arrived.
    /// </summary>
    [IterationSetup(Target = nameof(MoveWalkersFrame))]
    public void SendWalkers()
    {
        // Each walker starts on the near edge and heads for the far one: about 40 units of walking.
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            walker.Teleport(new Vector3(i % Width * 2, 0, 0), false);
            // The goal's x mirrors the start's: walker 0 goes from (0, 0, 0) to (48, 0, 38), while
            // walker 12 stays at x = 24. The shortest trip is thus 38 units, and an iteration
            // lasts 1000 / 60, about 16.7 seconds of game time.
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

    // ---- the occupy decision ----

    private const int Buildings = 20;
    private const int PointsPerBuilding = 10;
    private InteractableObjectsSystem _system = null!;
    private readonly List<Building> _buildings = new();
    /// <summary>
    /// The guest who asks in both benchmarks, distinct from the guests that hold points from the
    /// setup on.
    /// </summary>
    private readonly IOccupier _guest = new Guest();
    private int _nextBuilding;

    [GlobalSetup(Targets = [nameof(TryOccupyServed), nameof(TryOccupyFull)])]
    public void SetupOccupy()
    {
        _host = HeadlessHost.Create();
        _system = new InteractableObjectsSystem();
        var world = new BenchWorld();
        _system.World = world;
        var queues = new Dictionary<InteractableObjectQueueView, InteractableObjectQueue>();
        var kinds = new[] { "Table", "Sofa", "Stool" }
            .Select(n => new InteractableObjectEconomy { Name = n, ActionType = InteractableObjectActionType.Generic, ActorType = [CharacterType.Visitor, CharacterType.Employee] })
            .ToArray();
        for (var b = 0; b < Buildings; b++)
        {
            var building = NewServiceBuilding($"B{b}");
            _buildings.Add(building);
            // Half the buildings are busy: their guest capacity is taken by the points already in use.
            world.Capacity[building] = b % 2 == 0 ? 8 : 3;
            var queueObject = SceneObject.Create($"Queue{b}");
            var queueView = queueObject.AddComponent<InteractableObjectQueueView>();
            // Four places make up the one queue view that the building's even-numbered points
            // share.
            for (var q = 0; q < 4; q++)
                queueView.QueuePlaces.Add(SceneObject.Create($"Place{q}", queueObject.Transform).Transform);
            for (var i = 0; i < PointsPerBuilding; i++)
            {
                var id = $"B{b}.{i}";
                var view = SceneObject.Create(id).AddComponent<InteractableObjectView>();
                view.Id = id;
                view.Queue = i % 2 == 0 ? queueView : null;
                var place = new InteractablePlaceEconomy { Name = id, EconomyId = kinds[i % 3].Name, OriginBuildingId = $"B{b}" };
                var point = new InteractableObject(place, kinds[i % 3], view, queues);
                // Point 9 is switched off, so the search also meets an inactive point.
                point.SetActiveByPropsLevel(i != 9);
                _system.Add(id, building, point);
                // Points 0 to 2 are taken and point 3 is dirty, which leaves 4 to 8 free and
                // clean. Three in use fill an odd building's capacity of 3, while an even one with
                // 8 has room for five more.
                if (i < 3) point.Occupy(new Guest());
                if (i == 3) point.GetStateInfo(InteractableConstants.DirtyState).ChangeState(point, true, true);
            }
        }
    }

    /// <summary>A guest asks a random building with room: a point is chosen and occupied (then let go again).</summary>
    [Benchmark]
    public InteractableObjectOccupyResult TryOccupyServed()
    {
        // Steps through the even buildings in turn, 0, 2, up to 18 and then 0 again; these are the
        // ones with room.
        var building = _buildings[(_nextBuilding++ % (Buildings / 2)) * 2];
        InteractableObjectQueue? queue = null;
        var result = _system.TryOccupy(_guest, building, CharacterType.Visitor, InteractableObjectActionType.Generic,
            true, null, out var got, ref queue);
        // The release is part of the measured time. Without it, occupied points would add up from
        // call to call and the buildings would stop having room.
        if (got != null)
        {
            // Let go without the retry that a real release schedules for the next frame.
            got.GetStateInfo(InteractableConstants.OccupiedState).ChangeState(got, false, true);
            got.Free(_guest);
        }
        return result;
    }

    /// <summary>A guest asks a busy building: no room, and the queue to join comes back.</summary>
    [Benchmark]
    public InteractableObjectOccupyResult TryOccupyFull()
    {
        // The added 1 picks the odd buildings, 1, 3, up to 19, whose capacity is used up. Nothing
        // is occupied here, so there is nothing to undo.
        var building = _buildings[(_nextBuilding++ % (Buildings / 2)) * 2 + 1];
        // Starts as null on each call, so a queue returned by an earlier call isn't passed back
        // in.
        InteractableObjectQueue? queue = null;
        return _system.TryOccupy(_guest, building, CharacterType.Visitor, InteractableObjectActionType.Generic,
            true, null, out _, ref queue);
    }

    /// <summary>
    /// Has no members; guests are told apart by reference alone.
    /// </summary>
    private sealed class Guest : IOccupier;

    private static ServiceBuilding NewServiceBuilding(string id) =>
        new(id, new ServiceBuildingEconomy { Id = id }, Vector3.Zero, Vector3.Zero);

    /// <summary>
    /// Gives fixed answers, so the measured time is the system's own and not that of real building
    /// logic. Only the capacity differs between buildings.
    /// </summary>
    private sealed class BenchWorld : IServicePointWorld
    {
        public readonly Dictionary<Building, int> Capacity = new();
        public string BuildingId(Building building) => "";
        public BuildingState State(Building building) => BuildingState.Open;
        public bool IsEntrance(Building building) => false;
        public bool IsOpenAndReadyForInteractions(Building building) => true;
        public int UpgradeLevel(Building building, string upgradeId) => 0;
        public bool IsServiceBuilding(Building building) => building is ServiceBuilding;
        public bool IsWorking(Building building) => true;
        /// <summary>
        /// Throws for a building that SetupOccupy gave no capacity.
        /// </summary>
        public int ServiceCapacity(Building building) => Capacity[building];
        public IReadOnlyList<InteractableObjectView> LocationInteractableViews() => [];
        public IReadOnlyList<InteractablePlaceEconomy> InteractablePlaces() => [];
        public InteractableObjectEconomy? GetInteractableEconomy(string interactableName) => null;
        public bool IsWithinWorkingTime() => true;
        public string? GameConstant(string id) => null;
        public bool IsInteracting(IOccupier source) => false;
    }

    /// <summary>
    /// Connects a walker to the shared finder: the path runs from the walker's current logical
    /// position and is written into the list passed in.
    /// </summary>
    private sealed class GridMovement(PathFinder finder, Vector3 start) : WaypointMovement(start, 2f)
    {
        protected override void FillPath(Vector3 destination, List<IWaypoint> path) =>
            finder.GetPath(LogicalPosition, destination, MapWaypointType.Undefined, path);
    }
}
