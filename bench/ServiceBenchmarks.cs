/*
 * Measures two dispatch paths: the service locator's tick over a table of generated services, and
 * an event bus publishing to its subscribers. Setup fills both before any measurement. The locator
 * is static, so it is reset before the start and again at cleanup, while the bus belongs to this
 * instance.
 */
using BenchmarkDotNet.Attributes;
using Game.Core.Events;
using Game.Core.Services;

namespace Bench;

/// <summary>The per-frame fan-out to every service and one publish to ten listeners.</summary>
[MemoryDiagnoser]
public class ServiceBenchmarks
{
    public const int ServiceCount = 150;
    public const int SubscriberCount = 10;

    private readonly EventBus _bus = new();
    /// <summary>
    /// Its Value stays 0, so publishing it runs every handler but leaves the sum unchanged.
    /// </summary>
    private readonly BenchEvent _event = new();
    private int _heard;

    [GlobalSetup]
    public void Setup()
    {
        ServiceLocator.ResetForTests();
        ServiceLocator.Start(ServiceLocator.GameplaySceneName, MakeTable(ServiceCount));
        for (var i = 0; i < SubscriberCount; i++)
            _bus.Subscribe<BenchEvent>(e => _heard += e.Value);
    }

    [GlobalCleanup]
    public void Cleanup() => ServiceLocator.ResetForTests();

    [Benchmark(Description = "Tick fan-out to 150 services")]
    public void FanOutTick() => ServiceLocator.FanOutTick(0.016f, 1f);

    /// <summary>
    /// Allocates an event per call, unlike the kept one, so the two results differ by the event's
    /// own cost; each call adds 10 to the sum.
    /// </summary>
    [Benchmark(Description = "Publish a new event to 10 subscribers")]
    public void PublishNewEvent() => _bus.Publish(new BenchEvent { Value = 1 });

    [Benchmark(Description = "Publish a kept event to 10 subscribers")]
    public void PublishKeptEvent() => _bus.Publish(_event);

    public sealed class BenchEvent : EventBase
    {
        public int Value;
    }

    // The locator keys services by class, so each of the 150 needs a class of its own: nested
    // closed generics give as many as we like.
    public sealed class TickingService<T> : Service
    {
        public int Ticks;
        public override void Tick(float deltaTime, float totalTime) => Ticks++;
    }

    private static ServiceRegistration[] MakeTable(int count)
    {
        var table = new ServiceRegistration[count];
        var argument = typeof(int);
        for (var i = 0; i < count; i++)
        {
            // Each type wraps the one before: TickingService<int>, then
            // TickingService<TickingService<int>>, and so on. Declared inside the loop, so each
            // factory captures its own type.
            var type = typeof(TickingService<>).MakeGenericType(argument);
            table[i] = new ServiceRegistration(type, () => (Service)Activator.CreateInstance(type)!);
            argument = type;
        }
        return table;
    }
}
