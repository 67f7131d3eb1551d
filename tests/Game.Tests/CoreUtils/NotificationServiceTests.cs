/*
 * Checks that subscriptions made through NotificationService reach both its own bus and the static
 * ViewEventBus, and that Shutdown ends both. The harness starts the service, which is then fetched
 * from the service registry.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Notifications;

namespace Game.Tests.CoreUtils;

public sealed class NotificationServiceTests : IDisposable
{
    private sealed class Ping : EventBase
    {
    }

    private readonly GameHarness _game = GameHarness.Start(ServiceRegistration.Of<NotificationService>());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Badges_listen_to_both_buses_through_the_service_for_as_long_as_it_lives()
    {
        _game.Step();
        var service = Get.Service<NotificationService>();
        ISubscriber subscriber = service;
        var heard = new List<string>();
        subscriber.Subscribe<Ping>(_ => heard.Add("service bus"));
        subscriber.SubscribeOnView<Ping>(_ => heard.Add("view bus"));

        service.Publish(new Ping());
        ViewEventBus.Publish(new Ping());
        Assert.Equal(["service bus", "view bus"], heard);

        // The same two events are published again after the shutdown, so a count still at 2 shows
        // that neither handler survived it.
        service.Shutdown();
        service.Publish(new Ping());
        ViewEventBus.Publish(new Ping());
        Assert.Equal(2, heard.Count);
    }
}
