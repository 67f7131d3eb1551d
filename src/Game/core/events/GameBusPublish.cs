using Platform;

namespace Game.Core.Events;

/// <summary>
/// How both game buses deliver a publish: nothing while the game is not running; from another
/// thread it fails in debug builds and waits for the main loop in release ones; from outside a
/// frame (a tool, a test) it runs as the main loop so what listeners await still comes back there.
/// </summary>
internal static class GameBusPublish
{
    public static void Publish<TEvent>(EventBus bus, string busName, TEvent eventItem) where TEvent : EventBase
    {
        if (!GameRunState.IsRunning)
            return;
        if (MainThreadGuard.IsOffMainThread)
        {
            FromAnotherThread(bus, busName, eventItem);
            return;
        }
        if (SynchronizationContext.Current is not MainThreadContext && GameHost.Current is { } host)
        {
            using var scope = host.EnterMainThread();
            bus.Publish(eventItem);
            return;
        }
        bus.Publish(eventItem);
    }

    // Apart from Publish, so a publish on the main thread makes no closure.
    private static void FromAnotherThread<TEvent>(EventBus bus, string busName, TEvent eventItem) where TEvent : EventBase
    {
        MainThreadGuard.OffMainThread(busName + ".Publish of " + typeof(TEvent).Name);
        MainThreadGuard.Post(() => bus.Publish(eventItem));
    }
}
