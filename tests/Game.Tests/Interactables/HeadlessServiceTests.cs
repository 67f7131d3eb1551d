/*
 * Plays a complete visit on a small map: five guests check in at one desk, move on to a café table
 * and finish, while a cart parks and drives away. The test builds the waypoint graph and publishes
 * it, lays out three buildings with their points, announces them, and then lets guest driver and
 * transport system run until both are through. The closing assertions check what each guest did
 * and that points, line and waypoints are empty again.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Movement;
using Game.Views.World;
using Platform;
using static Game.Location.Interactables.InteractableConstants;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;

namespace Game.Tests.Interactables;

/// <summary>Guests and a cart on a small location, driven headless from arrival to the last use.</summary>
public sealed class HeadlessServiceTests : IDisposable
{
    private readonly ServicePointStage _stage =
        new(ServiceRegistration.Of<WaypointSystem>(), ServiceRegistration.Of<TransportSystem>());

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Positions lie on flat ground: the second number is Z, and height stays 0.
    /// </summary>
    private static Vector3 At(float x, float z) => new(x, 0, z);

    [Fact]
    public void Guests_check_in_through_the_queue_get_served_and_leave_everything_as_they_found_it()
    {
        // Spawn — junction — reception entrance with its line; junction — café entrance; spawn — parking.
        var graph = new WaypointGraph();
        graph.Add("Spawn", 0, 0, MapWaypointType.GuestSpawn);
        graph.Add("Junction", 0, 6);
        graph.Add("Reception", 0, 12, MapWaypointType.RoomEntrance);
        graph.Add("Line", 4, 12, MapWaypointType.Queue);
        graph.Add("Cafe", 10, 6, MapWaypointType.RoomEntrance);
        graph.Add("Parking", 6, 0);
        graph.Chain("Spawn", "Junction", "Reception", "Line").Chain("Junction", "Cafe").Chain("Spawn", "Parking").Cache();
        _stage.Publish(new EventLocationLoaded { View = new LocationView { WaypointsContainer = graph.Container } });

        // The location's views all exist before its buildings load.
        var line = ServicePointFixture.QueueView(At(2, 12), At(4, 12), At(6, 12));
        // One desk and three line places for five guests overfill the reception. A guest who gets
        // neither the desk nor a place asks again after half a second, so the retry path is
        // covered along with the line.
        var reception = LayOut("Reception", service: false, _stage.Kind("Desk", A.CheckIn, C.Visitor),
            ("Desk", At(0, 13), line));
        var cafe = LayOut("Cafe", service: true, _stage.Kind("Table", A.Generic, C.Visitor),
            ("Table1", At(10, 7), null), ("Table2", At(11, 7), null), ("Table3", At(12, 7), null));
        // Set below the number of tables, so the café has three tables but a capacity of two while
        // five guests pass through.
        _stage.World[cafe.Building].Capacity = 2;
        var parking = LayOut("Carpark", service: false, _stage.Kind("Bay", A.Generic, C.Visitor), ("Bay", At(6, 0), null));
        foreach (var (building, view) in new[] { reception, cafe, parking })
            _stage.Publish(new EventBuildingLoaded { Id = view.BuildingId, Building = building, BuildingView = view });
        // Leaves room for more than the five guests spawned below.
        Get.ViewVars.GuestCapacityCount.Value = 10;

        var driver = SceneObject.Create("Guests").AddComponent<GuestDriver>();
        // Must precede the spawns, since a guest makes its first request while it is being
        // spawned.
        driver.System = _stage.System;
        for (var i = 0; i < 5; i++)
            driver.Spawn($"G{i}", At(0, 0), useSeconds: 2f, (reception.Building, A.CheckIn), (cafe.Building, A.Generic));

        // The cart parks in the car park's bay, then leaves by the spawn.
        var transports = Get.Service<TransportSystem>()!;
        var cart = transports.SpawnTransport(At(0, 0), new TransportEconomyData { Name = "Cart" }, null);
        var bay = _stage["Bay"];
        cart.GoTo(bay.View!.Position, ok =>
        {
            // The bay is taken on arrival, and the cart remembers it before leaving. Nothing in
            // this test frees the bay directly, so the later check that no point is occupied also
            // covers its release by the departing cart.
            bay.Occupy(cart);
            cart.CurrentParkingPlace = bay;
            cart.LeaveLocation(At(0, 0));
        });

        // Waits for guests and cart alike. The run is bounded, so a stuck guest shows up as a
        // failed assertion that prints each guest's log instead of an endless loop.
        var finished = _stage.Harness.Host.StepUntil(() => driver.Guests.All(g => g.Done) && transports.Transports.Count == 0, 3000, 0.05f);
        Assert.True(finished, string.Join(" | ", driver.Guests.Select(g => g.Name + ": " + string.Join(", ", g.Log))) + " transports " + transports.Transports.Count);

        foreach (var guest in driver.Guests)
        {
            Assert.Equal("done", guest.Log[^1]);
            // "done" alone proves little, because a guest who is turned away ends with it too; the
            // two "using" entries show real service.
            Assert.Contains(guest.Log, l => l == "using Desk");
            Assert.Contains(guest.Log, l => l.StartsWith("using Table"));
        }
        // Shows that the line was used at all; without it the test could pass with each guest
        // going straight to the desk.
        Assert.Contains(driver.Guests, g => g.Log.Contains("queued at 0"));
        // From here on the leftovers are checked: occupied points, line places, waypoint counts
        // and waiting guests must all be back to nothing.
        Assert.All(_stage.System.GetAllInteractable(), o => Assert.False(o.GetStateInfo(OccupiedState).State, o.Id));
        Assert.All(_stage["Desk"].Queue!.Places, p => Assert.Null(p.Occupier));
        Assert.All(graph.Container.Waypoints, w => Assert.Equal(0, w.OccupyCount));
        Assert.Equal(0, _stage.System.WaitingCount(reception.Building));
        Assert.False(_stage["Table3"].GetStateInfo(InteractingState).State);
        Assert.Same(reception.Building, _stage.System.GetBuildingByInteractable(_stage["Desk"]));
        Assert.Same(parking.Building, _stage.System.GetBuildingByInteractable(bay));
    }

    /// <summary>
    /// Creates a building, its facts and its points, but announces nothing. The caller publishes
    /// the building events once all three layouts exist.
    /// </summary>
    private (Building Building, BuildingView View) LayOut(string id, bool service, InteractableObjectEconomy kind,
        params (string Name, Vector3 At, InteractableObjectQueueView? Queue)[] points)
    {
        var building = StageBuildings.Make(id, service);
        _stage.World.Buildings[building] = new BuildingFacts { Id = id };
        var buildingView = new BuildingView { BuildingId = id };
        foreach (var (name, at, queue) in points)
            _stage.AddPoint(buildingView, name, kind, queue, at: at);
        return (building, buildingView);
    }
}
