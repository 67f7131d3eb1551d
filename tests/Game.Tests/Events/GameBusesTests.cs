/*
 * Tests the service and view buses, and the services and dispatchers that hold subscriptions on
 * them. Subscriptions and the running flag are static, so each test starts from a reset
 * ServiceLocator, and Dispose resets it again after putting the flag back.
 */
using Game.Core.Events;
using Game.Core.Services;

namespace Game.Tests.Events;

public sealed class GameBusesTests : IDisposable
{
    private sealed class Note : EventBase
    {
    }

    private sealed class Dispatcher : ServiceGenericEventDispatcher<ChattyService>
    {
        public Dispatcher(ChattyService service, ServiceEventBus bus) : base(service, bus)
        {
        }
    }

    private sealed class ChattyService : Service
    {
    }

    public GameBusesTests()
    {
        ServiceLocator.ResetForTests();
    }

    public void Dispose()
    {
        // One test switches this off; restoring it here works even if that test fails halfway, and
        // keeps the view bus alive for later tests.
        GameRunState.IsRunning = true;
        ServiceLocator.ResetForTests();
    }

    [Fact]
    public void The_two_buses_keep_separate_subscriptions()
    {
        var heard = new List<string>();
        var serviceToken = ServiceEventBus.Subscribe<Note>(_ => heard.Add("service"));
        var viewToken = ViewEventBus.Subscribe<Note>(_ => heard.Add("view"));

        // The tokens are swapped on purpose: a bus must ignore a token issued by the other, so
        // both listeners still hear.
        ServiceEventBus.Unsubscribe(viewToken);
        ViewEventBus.Unsubscribe(serviceToken);
        new ServiceEventBus().Publish(new Note());
        ViewEventBus.Publish(new Note());

        Assert.Equal(["service", "view"], heard);
    }

    [Fact]
    public void The_view_bus_is_inert_while_the_game_is_not_running()
    {
        var heard = 0;
        var token = ViewEventBus.Subscribe<Note>(_ => heard++);
        GameRunState.IsRunning = false;

        Assert.Null(ViewEventBus.Subscribe<Note>(_ => heard++));
        // Ignored while the game is stopped, so the first subscription survives and hears the last
        // publish. That one call makes the count 1: the stopped view publish is dropped, and the
        // service bus has no listener for Note.
        ViewEventBus.Unsubscribe(token);
        ViewEventBus.Publish(new Note());
        new ServiceEventBus().Publish(new Note());
        GameRunState.IsRunning = true;
        ViewEventBus.Publish(new Note());

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Shutdown_drops_the_services_and_its_dispatchers_subscriptions()
    {
        var heard = new List<string>();
        var service = new ChattyService { _eventBus = new ServiceEventBus() };
        service.Subscribe<Note>(_ => heard.Add("service"));
        service.SubscribeOnView<Note>(_ => heard.Add("service view"));
        // Only the dispatcher's type is named; the service calling this becomes its Service.
        var dispatcher = service.CreateEventDispatcher<Dispatcher>();
        dispatcher.Subscribe<Note>(_ => heard.Add("dispatcher"));
        dispatcher.SubscribeOnView<Note>(_ => heard.Add("dispatcher view"));
        Assert.Same(service, dispatcher.Service);

        service.Publish(new Note());
        service.PublishOnView(new Note());
        // Shutting down the service also clears what its dispatcher subscribed. Publishing
        // afterwards still works but finds no listeners.
        service.Shutdown();
        service.Publish(new Note());
        service.PublishOnView(new Note());

        Assert.Equal(["service", "dispatcher", "service view", "dispatcher view"], heard);
    }

    [Fact]
    public void A_service_without_its_bus_cannot_publish()
    {
        Assert.Throws<InvalidOperationException>(() => new ChattyService().Publish(new Note()));
    }
}
