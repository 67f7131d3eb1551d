/*
 * Pins the delivery rules of EventBus: order of listeners, changes to subscriptions during a
 * delivery, nested publishes, failing listeners and routing by class. xUnit builds a new instance
 * for each test, so _bus and _calls start empty. Most tests register named listeners, publish
 * Pings with rising numbers and compare the whole call log, so a skipped, repeated or misplaced
 * call shows up.
 */
using Game.Core.Events;
using Platform;

namespace Game.Tests.Events;

public class EventBusTests
{
    private class Ping : EventBase
    {
        public int Number;
    }

    private sealed class DerivedPing : Ping
    {
    }

    private sealed class Other : EventBase
    {
    }

    private readonly EventBus _bus = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// Logs the call before extra runs, so anything extra causes, such as a nested publish, appears
    /// after this listener's own entry.
    /// </summary>
    private SubscriptionToken Listen(string name, Action<Ping>? extra = null) =>
        _bus.Subscribe<Ping>(e =>
        {
            _calls.Add($"{name}{e.Number}");
            extra?.Invoke(e);
        });

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_double_subscription_hears_twice()
    {
        // One delegate subscribed twice yields two tokens. Dropping the first token must remove
        // the entry between A and B, not the later one, which is why event 2 gives A2 B2 T2.
        Action<Ping> twice = e => _calls.Add("T" + e.Number);
        Listen("A");
        var first = _bus.Subscribe(twice);
        Listen("B");
        var second = _bus.Subscribe(twice);

        _bus.Publish(new Ping { Number = 1 });
        _bus.Unsubscribe(first);
        _bus.Publish(new Ping { Number = 2 });
        _bus.Unsubscribe(second);
        // The token is already spent here; using it again must leave A and B subscribed.
        _bus.Unsubscribe(second);
        _bus.Publish(new Ping { Number = 3 });

        Assert.Equal(["A1", "T1", "B1", "T1", "A2", "B2", "T2", "A3", "B3"], _calls);
    }

    public enum Removal { Itself, Later, Earlier, Both }

    // A removes subscriptions while handling the first event; every listener still subscribed
    // when its turn comes hears that event exactly once.
    [Theory]
    [InlineData(Removal.Itself, "A1 B1 C1 | B2 C2")]
    [InlineData(Removal.Later, "A1 B1 | A2 B2")]
    [InlineData(Removal.Earlier, "Z1 A1 B1 C1 | A2 B2 C2")]
    [InlineData(Removal.Both, "A1 B1 | B2")]
    public void Unsubscribing_during_delivery_delivers_exactly_once(Removal removal, string expected)
    {
        // Declared ahead of the listeners because A's handler captures the variables; they are
        // filled by the time the first event is published.
        SubscriptionToken? a = null, c = null, z = null;
        var done = false;
        z = Listen("Z");
        a = Listen("A", _ =>
        {
            if (done)
                return;
            done = true;
            if (removal is Removal.Itself or Removal.Both)
                _bus.Unsubscribe(a!);
            if (removal is Removal.Later or Removal.Both)
                _bus.Unsubscribe(c!);
            if (removal == Removal.Earlier)
                _bus.Unsubscribe(z);
        });
        Listen("B");
        c = Listen("C");
        // Z takes part only in the Earlier case, where its removal shifts the listeners after it
        // while A is running; B must still not be skipped. Elsewhere it leaves before the first
        // event.
        if (removal != Removal.Earlier)
            _bus.Unsubscribe(z);

        _bus.Publish(new Ping { Number = 1 });
        _calls.Add("|");
        _bus.Publish(new Ping { Number = 2 });

        Assert.Equal(expected, string.Join(" ", _calls));
    }

    [Fact]
    public void A_subscription_made_during_delivery_hears_the_same_event_last()
    {
        var added = false;
        Listen("A", _ =>
        {
            if (!added)
            {
                added = true;
                Listen("D");
            }
        });
        Listen("B");
        _bus.Publish(new Ping { Number = 1 });
        Assert.Equal(["A1", "B1", "D1"], _calls);
    }

    [Fact]
    public void A_nested_publish_that_unsubscribes_keeps_both_deliveries_exact()
    {
        SubscriptionToken? b = null;
        // Event 1 reaches A, which publishes event 2 inside its handler: A2, B2, C2. B has removed
        // itself by then, so the outer delivery goes on straight to C1.
        Listen("A", e =>
        {
            if (e.Number == 1)
                _bus.Publish(new Ping { Number = 2 });
        });
        b = Listen("B", e =>
        {
            if (e.Number == 2)
                _bus.Unsubscribe(b!);
        });
        Listen("C");

        _bus.Publish(new Ping { Number = 1 });
        _bus.Publish(new Ping { Number = 3 });

        Assert.Equal(["A1", "A2", "B2", "C2", "C1", "A3", "C3"], _calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_still_hears()
    {
        using var capture = Log.Capture();
        Listen("A");
        // Sits between A and C, so C1 in the log proves that the exception neither ended the
        // delivery nor reached the publisher.
        _bus.Subscribe<Ping>(_ => throw new InvalidOperationException("listener broke"));
        Listen("C");

        _bus.Publish(new Ping { Number = 1 });

        Assert.Equal(["A1", "C1"], _calls);
        Assert.Contains(capture.Entries, e => e.Message.Contains("listener broke"));
    }

    [Fact]
    public void Delivery_is_keyed_by_the_class_named_at_publish()
    {
        _bus.Subscribe<EventBase>(_ => _calls.Add("base"));
        Listen("P");

        // The type argument picks the listeners, not the object's runtime class. Number 2 is
        // inferred as DerivedPing and nobody hears it, 3 is sent as Ping, and the event's own
        // Publish in the last call delivers as EventBase.
        _bus.Publish<EventBase>(new Ping { Number = 1 });
        _bus.Publish(new DerivedPing { Number = 2 });
        _bus.Publish<Ping>(new DerivedPing { Number = 3 });
        new Ping { Number = 4 }.Publish(_bus);

        Assert.Equal(["base", "P3", "base"], _calls);
    }

    [Fact]
    public void Unsubscribing_unknown_tokens_and_publishing_unheard_classes_change_nothing()
    {
        Listen("A");
        _bus.Unsubscribe(new SubscriptionToken(typeof(Ping)));
        _bus.Unsubscribe(new SubscriptionToken(typeof(Other)));
        _bus.Publish(new Other());
        _bus.Publish(new Ping { Number = 1 });
        Assert.Equal(["A1"], _calls);
    }

    [Fact]
    public void A_subscription_refuses_an_event_of_another_class()
    {
        // Built directly, because a bus would not route an Other to a Ping subscription.
        var subscription = new Subscription<Ping>(_ => { }, new SubscriptionToken(typeof(Ping)));
        var error = Assert.Throws<ArgumentException>(() => subscription.Publish(new Other()));
        Assert.Equal("Event Item is not the correct type.", error.Message);
    }
}
