/*
 * Checks that a location gets its walking graph, queues and service points from layout data. Two
 * tests boot the whole game and compare its live services with the economy table and with each
 * other; the others parse a small JSON layout kept in a constant. The booted tests call Boot
 * before they look up a service, because the lookups go through the static Get. The layout tests
 * alter the constant by text replacement, so a case departs from a valid layout in one spot and a
 * refusal can be traced to it.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Locations;

/// <summary>The default game's layouts give the booted location its walking graph, queues and service points.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LocationPointsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a booted game is not shared
    /// between tests.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_booted_start_location_has_its_service_points_queue_and_a_path_from_the_spawn_to_every_place()
    {
        _game.Boot();
        var location = Get.Service<LocationLoadService>()!;
        var view = location.CurrentLocationView!;
        // The economy table is the expected side. Names and ids are sorted before they are
        // compared, so order does not matter, but a missing, extra or doubled id still fails.
        var places = location.CurrentLocationEconomy!.LocationGlobalEconomy!.InteractablePlaces;
        var points = Get.Service<InteractableObjectsSystem>()!;

        // Every place of the table has its object, on the stage copy's view.
        Assert.Equal(places.Select(p => p.Name).Order(), view.InteractableObjects.Select(v => v.Id).Order());
        foreach (var place in places)
        {
            var o = points.GetById(place.Name!);
            Assert.NotNull(o);
            Assert.Same(view.Owner, o!.View!.Transform.Root.Owner);
        }

        // The two desks share one three-place queue standing on the queue waypoints.
        var desk1 = points.GetById("Entrance_CheckInDesk_1")!;
        Assert.Same(desk1.Queue, points.GetById("Entrance_CheckInDesk_2")!.Queue);
        Assert.Equal(3, desk1.Queue!.Places.Count);
        var graph = view.WaypointsContainer!;
        // Places and waypoints are matched by position. Vector3 equality is exact, so a place even
        // slightly off its waypoint fails.
        var queueWaypoints = graph.Waypoints.Where(w => w.WaypointType == MapWaypointType.Queue).Select(w => w.Position).ToList();
        Assert.All(desk1.Queue.Places, p => Assert.Contains(p.Position, queueWaypoints));
        Assert.NotNull(desk1.View!.ExitPosition);

        // The walking graph is the copy's, and from the spawn a path reaches the waypoint nearest every place.
        var spawn = graph.Waypoints.Single(w => w.WaypointType == MapWaypointType.GuestSpawn);
        Assert.Same(view.Owner, spawn.Transform.Root.Owner);
        Assert.Single(graph.Waypoints, w => w.WaypointType == MapWaypointType.TransportExit);
        var paths = Get.Service<WaypointSystem>()!;
        foreach (var point in view.InteractableObjects)
        {
            var nearest = graph.FindClosestWaypoint(point.Position, null, MapWaypointType.Undefined)!;
            // A path ends at the nearest waypoint however far that is from the point, so the path
            // checks below would not notice a misplaced point. The limit of 3 units does.
            Assert.True(Vector3.Distance(nearest.Position, point.Position) < 3f, point.Id + " stands far from the graph");
            var path = paths.GetPath(spawn.Position, point.Position, MapWaypointType.Undefined);
            Assert.Contains(spawn, path);
            Assert.Contains(nearest, path);
        }
    }

    [Fact]
    public void The_characters_world_answers_from_the_booted_buildings_and_points()
    {
        _game.Boot();
        var world = new Game.Characters.AI.GameCharacterAIWorld();
        var buildings = Get.Service<Game.Location.Buildings.BuildingsSystem>()!;
        var bar = (Game.Location.Buildings.ServiceBuilding)buildings.GetBuildingById("Bar")!;

        Assert.Same(bar, world.GetBuildingById("Bar"));
        Assert.Same(bar, world.GetServiceBuildingById("Bar"));
        Assert.Equal(bar.ServiceType, world.ServiceType(bar));
        // The lookup by type must come back to the building the type was taken from.
        Assert.Same(bar, world.GetServiceBuilding(bar.ServiceType));
        Assert.Equal(bar.BuildingEconomy.NumberOfInteractions, world.NumberOfInteractions(bar));
        // Keeps the equality above from passing with zero on both sides.
        Assert.True(world.NumberOfInteractions(bar) > 0);
        Assert.Null(world.GetServiceBuildingById("Nowhere"));

        // The guests' activities: one type per service building but the entrance, each once.
        var types = world.LocationServiceTypes();
        // Distinct drops repeats, so a list such as A, B, A would be compared with A, B and fail.
        Assert.Equal(types.Distinct(), types);
        Assert.DoesNotContain(Game.Core.Settings.BuildingType.Entree, types);
        Assert.Contains(bar.ServiceType, types);

        var points = Get.Service<InteractableObjectsSystem>()!;
        var desk = points.GetById("Entrance_CheckInDesk_1")!.View!;
        // The vector is the desk's exit in the booted location; moving that desk or its exit means
        // changing the number here.
        Assert.Equal(new Vector3(-1.2f, 0f, -11f), world.ExitPosition(desk));
        Assert.True(world.TeleportsToRootOnInteract(desk));
        Assert.Null(world.EndInteractionState(desk));

        // A dance ends with a bow of a second; the dance spot and its partner's spot need each other.
        var dance = points.GetById("Ballroom_DanceSpot_1")!;
        var partner = points.GetById("Ballroom_DancePartner_1")!;
        var bow = world.EndInteractionState(dance.View!)!;
        Assert.Equal(Game.Characters.AI.InteractableActionType.EndInteraction, bow.Data!.ActionType);
        Assert.Equal(1f, bow.Data.Duration);
        // The pair is asked for from both ends, and the bar stool shows that an unpaired point
        // gives null.
        Assert.Same(dance, world.RequiredPair(partner));
        Assert.Same(partner, world.RequiredPair(dance));
        Assert.Null(world.RequiredPair(points.GetById("Bar_BarStool_1")!));
    }

    [Fact]
    public void A_point_may_leave_characters_where_they_arrive_and_carry_an_end_of_use_state()
    {
        // The pattern occurs once in the layout, so both members land on its only service point.
        var layout = Layout.Replace("\"Queue\":\"Q\"", "\"Queue\":\"Q\",\"TeleportToRoot\":false,\"EndOfUseSeconds\":2.5", StringComparison.Ordinal);
        var view = LocationTemplate.Build("Test", LocationTemplate.Read(layout)).GetComponent<Game.Views.World.LocationView>()!;
        var point = Assert.Single(view.InteractableObjects);
        var world = new Game.Characters.AI.GameCharacterAIWorld();

        Assert.False(world.TeleportsToRootOnInteract(point));
        Assert.Equal(2.5f, world.EndInteractionState(point)!.Data!.Duration);
        // The text 2.5 occurs only as the end-of-use time, so this makes just that duration
        // negative.
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(layout.Replace("2.5", "-1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Names tie the parts together: the edge and the queue name waypoints, and the service point
    /// names a building and a queue. The refusal cases below break these ties one at a time, so
    /// renaming anything here means changing their patterns too.
    /// </summary>
    private const string Layout =
        """{"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20},"Buildings":[{"Id":"Bar","Center":{"x":1,"z":2},"Size":{"x":3,"z":3}}],"Waypoints":[{"Name":"A","Type":1,"Position":{"x":0,"z":0}},{"Name":"B","Type":8,"Position":{"x":1,"z":0}}],"Edges":[["A","B"]],"Queues":[{"Name":"Q","Places":["B"]}],"ServicePoints":[{"Id":"Bar_1","Building":"Bar","Position":{"x":1,"z":1},"Queue":"Q"}]}""";

    /// <summary>
    /// Renaming B to A doubles a name and also leaves the edge and the queue pointing at a missing
    /// B. The last row swaps the queue for a shape, so only the shape can be the cause.
    /// </summary>
    [Theory]
    [InlineData("[\"A\",\"B\"]", "[\"A\",\"C\"]")]
    [InlineData("[\"A\",\"B\"]", "[\"A\"]")]
    [InlineData("\"Name\":\"B\",\"Type\":8", "\"Name\":\"A\",\"Type\":8")]
    [InlineData("\"Type\":8", "\"Type\":80")]
    [InlineData("\"Places\":[\"B\"]", "\"Places\":[\"Z\"]")]
    [InlineData("\"Building\":\"Bar\"", "\"Building\":\"Cafe\"")]
    [InlineData("\"Queue\":\"Q\"", "\"Queue\":\"R\"")]
    [InlineData("\"Queue\":\"Q\"", "\"Shape\":\"Torus\"")]
    public void A_graph_or_point_naming_what_the_layout_lacks_is_refused(string part, string replacement)
    {
        // The untouched layout has to parse first; otherwise a broken constant could make the
        // cases pass for the wrong reason.
        LocationTemplate.Read(Layout);
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Layout.Replace(part, replacement, StringComparison.Ordinal)));
    }
}
