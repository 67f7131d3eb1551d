using System.Collections;
using System.Diagnostics;
using Platform;

namespace Game.Core.Events;

public sealed partial class EventBus
{
    /// <summary>Milliseconds a spread delivery may spend in one frame before it waits for the next.</summary>
    public const double FrameSliceMilliseconds = 15;

    // The clock of the frame slice; tests replace it.
    internal static Func<double> SliceClock = static () => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// A routine (the caller starts it) that delivers the event to the subscribers of the moment
    /// it starts, at most about 15 ms of listeners a frame, then runs <paramref name="endAction"/>.
    /// </summary>
    public IEnumerator PublishRoutine<TEvent>(TEvent eventItem, Action? endAction) where TEvent : EventBase
    {
        ISubscription[] snapshot;
        lock (SubscriptionsLock)
            snapshot = _subscriptions.TryGetValue(typeof(TEvent), out var list) ? list.Snapshot() : [];

        var sliceStart = SliceClock();
        var sliceFrame = FrameTime.FrameCount;
        for (var i = 0; i < snapshot.Length; i++)
        {
            Deliver(snapshot[i], eventItem);
            if (SliceClock() - sliceStart > FrameSliceMilliseconds)
            {
                // The end of the frame that spent the slice is still that frame: the next slice
                // waits for the end of a later one.
                do
                    yield return Wait.EndOfFrame;
                while (FrameTime.FrameCount == sliceFrame);
                sliceStart = SliceClock();
                sliceFrame = FrameTime.FrameCount;
            }
        }
        endAction?.Invoke();
    }
}
