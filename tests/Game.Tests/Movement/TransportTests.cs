/*
 * Drives vehicles through the transport system along three waypoints at x 0, 6 and 12, covering
 * parking, leaving, unloading and reuse. The constructor steps the harness, fetches the system and
 * publishes a location-loaded event with the graph, so each test starts with a map in place. Tests
 * spawn vehicles, advance frames and watch callbacks, the Destroyed event and the Transports list.
 * A destroyed vehicle leaves that list on a later frame, except on unload, which empties it at
 * once.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Interactables;
using Game.Views.World;
using Platform;

namespace Game.Tests.Movement;

public sealed class TransportTests : IDisposable
{
    private readonly GameHarness _harness =
        GameHarness.Start(ServiceRegistration.Of<WaypointSystem>(), ServiceRegistration.Of<TransportSystem>());
    private readonly TransportSystem _system;

    public TransportTests()
    {
        _harness.Step();
        _system = Get.Service<TransportSystem>()!;
        var graph = new WaypointGraph();
        graph.Add("Spawn", 0, 0);
        graph.Add("Parking", 6, 0);
        graph.Add("Exit", 12, 0);
        graph.Chain("Spawn", "Parking", "Exit").Cache();
        _system.Publish(new EventLocationLoaded { View = new LocationView { WaypointsContainer = graph.Container } });
    }

    public void Dispose() => _harness.Dispose();

    private static readonly TransportEconomyData Cart = new() { Name = "Cart", SeatsCount = 4, MovementSpeed = 6f };

    private static Vector3 At(float x) => new(x, 0, 0);

    [Fact]
    public void A_vehicle_parks_leaves_and_is_gone_on_the_next_frame()
    {
        var viewObject = SceneObject.Create("CartView");
        var view = viewObject.AddComponent<TransportView>();
        var transport = _system.SpawnTransport(At(0), Cart, view);
        Assert.Equal(TransportState.Idle, transport.State);
        Assert.Same(transport.ViewOrigin, view.Origin);

        var parking = ServicePointFixture.Point("Parking1", position: At(6));
        var arrived = new List<bool>();
        transport.GoTo(parking.View!.Position, arrived.Add);
        Assert.Equal(TransportState.Moving, transport.State);
        // Six units at speed 6 take about one second, or 60 frames. The limit of 300 makes a
        // vehicle that never arrives fail the assertion instead of looping on.
        Assert.True(_harness.Host.StepUntil(() => arrived.Count > 0, 300));
        Assert.Equal([true], arrived);
        Assert.Equal(TransportState.Idle, transport.State);
        // GoTo was given only a position, so the test itself occupies the point and links it to
        // the vehicle; LeaveLocation must later undo both.
        parking.Occupy(transport);
        transport.CurrentParkingPlace = parking;
        _harness.Step();
        Assert.Same(parking.View, transport.ViewOrigin.CurrentParkingPlace.Value);
        Assert.Equal(transport.ViewOrigin.Position.Value, viewObject.Transform.Position);

        var left = new List<bool>();
        var destroyed = 0;
        transport.Destroyed += () => destroyed++;
        transport.LeaveLocation(At(12), left.Add);
        // No frame has passed since LeaveLocation: the place is freed when the drive out begins,
        // not when the vehicle reaches the exit.
        Assert.False(parking.GetStateInfo(InteractableConstants.OccupiedState).State);
        Assert.Null(transport.CurrentParkingPlace);

        Assert.True(_harness.Host.StepUntil(() => left.Count > 0, 300));
        Assert.Equal([true], left);
        Assert.Equal(1, destroyed);
        Assert.Contains(transport, _system.Transports);
        _harness.Step();
        Assert.DoesNotContain(transport, _system.Transports);
        Assert.True(viewObject.IsDestroyed);
    }

    [Fact]
    public void A_failed_leave_keeps_the_vehicle_and_tells_the_caller_false()
    {
        var transport = _system.SpawnTransport(At(6), Cart, null);
        var left = new List<bool>();
        transport.LeaveLocation(At(12), left.Add);
        _harness.Step(3);
        // The teleport cuts the drive short, and the leave callback gets false before another
        // frame runs. Only a leave that succeeds destroys the vehicle.
        transport.Teleport(At(0));

        Assert.Equal([false], left);
        _harness.Step(2);
        Assert.Contains(transport, _system.Transports);
        Assert.Equal(TransportState.Idle, transport.State);
    }

    [Fact]
    public void An_unload_destroys_every_vehicle_and_ids_keep_counting()
    {
        var destroyed = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // The variable is declared inside the loop, so each handler captures its own vehicle
            // and reports that vehicle's id.
            var transport = _system.SpawnTransport(At(0), Cart, null);
            transport.Destroyed += () => destroyed.Add(transport.TransportId);
        }
        _system.Publish(new EventLocationUnloaded { Id = "Location1" });

        Assert.Equal([0, 1, 2], destroyed);
        Assert.Empty(_system.Transports);
        // Ids do not restart when the list is emptied: after 0, 1 and 2 the next vehicle gets 3.
        Assert.Equal(3, _system.SpawnTransport(At(0), Cart, null).TransportId);
    }

    [Fact]
    public void A_vehicle_destroyed_during_the_pass_is_still_updated_in_it()
    {
        // Spawn order matters here: first has to come ahead of second in the update pass, so that
        // its callback destroys second before second's own turn.
        var first = _system.SpawnTransport(At(0), Cart, null);
        var second = _system.SpawnTransport(At(0), Cart, null);
        second.GoTo(At(12), null);
        _harness.Step(4);
        Assert.True(second.IsMoving);

        // The first vehicle's arrival, two frames on, destroys the second within the same pass.
        first.GoTo(At(0), ok => second.Destroy());
        _harness.Step();
        // Taken one frame before first arrives. A different position after the next step shows
        // that second still moved in the pass that destroyed it.
        var before = second.ViewOrigin.Position.Value;
        _harness.Step();
        Assert.Contains(second, _system.Transports);
        Assert.NotEqual(before, second.ViewOrigin.Position.Value);

        _harness.Step();
        Assert.DoesNotContain(second, _system.Transports);
        Assert.Contains(first, _system.Transports);
    }

    [Fact]
    public void A_gone_vehicle_drives_again_as_a_new_one_only_after_its_rest_and_its_last_drive_is_never_heard()
    {
        var old = _system.SpawnTransport(At(6), Cart, null);
        var heard = 0;
        old.Destroyed += () => heard++;
        old.ViewOrigin.IsLeavingTransport.AddListener(_ => heard++, execute: false);
        old.SetLeavingTransport(true);
        old.GoTo(At(12), _ => heard++);
        _harness.Step(3);
        old.Destroy();
        // Destroy raises events of its own, so the count is cleared afterwards; from here to the
        // end of the test it must stay at zero.
        heard = 0;
        _harness.Step();
        // One frame after its destruction the old vehicle is still resting, so this spawn has to
        // yield a different object.
        Assert.NotSame(old, _system.SpawnTransport(At(0), Cart, null));

        // Converts the rest time to frames at 60 per second and adds 60 more, a second of margin.
        _harness.Step((int)(TransportSystem.RestSeconds * 60) + 60);
        var again = _system.SpawnTransport(At(0), Cart, null);
        Assert.Same(old, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(At(0), again.Position.Value);
        Assert.False(again.IsMoving);
        Assert.False(again.ViewOrigin.IsLeavingTransport.Value);
        Assert.Equal(again.TransportId, again.ViewOrigin.Id);
        Assert.Contains(again, _system.Transports);

        var arrived = new List<bool>();
        again.GoTo(At(6), arrived.Add);
        // Leaving, arriving and being destroyed would each have raised the count through the
        // handlers of the earlier drive. A final count of zero shows that none of them outlived
        // the reuse.
        again.SetLeavingTransport(true);
        Assert.True(_harness.Host.StepUntil(() => arrived.Count > 0, 300));
        again.Destroy();
        Assert.Equal([true], arrived);
        Assert.Equal(0, heard);
    }
}
