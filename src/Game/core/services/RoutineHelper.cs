using System.Collections;
using Platform;

namespace Game.Core.Services;

/// <summary>
/// Runs routines for code without a scene object of its own (services, plain objects), with the
/// common ones ready-made: after a delay, next frame, after some frames, next physics step.
/// </summary>
public sealed class RoutineHelper : SceneSingleton<RoutineHelper>
{
    private static readonly Dictionary<RoutinePlace, List<RoutineHandle>> _routineLookup = MakeLookup();

    /// <summary>Starts the routine on the runner (made when there is none) and records it under the place.</summary>
    public static RoutineHandle Routine(IEnumerator routine, RoutinePlace place)
    {
        var handle = RunDirect(routine);
        var list = _routineLookup[place];
        // The lists are the main thread's, as the runner is: a start from elsewhere records its handle there.
        if (MainThreadGuard.IsOffMainThread)
        {
            RecordLater(list, handle);
            return handle;
        }
        DropEnded(list);
        list.Add(handle);
        return handle;
    }

    private static void RecordLater(List<RoutineHandle> list, RoutineHandle handle) => MainThreadGuard.Post(() => list.Add(handle));

    /// <summary>Runs the action after <paramref name="delay"/> seconds of the scaled clock.</summary>
    public static RoutineHandle After(float delay, Action action, RoutinePlace place = RoutinePlace.Undefined) =>
        Routine(DelayedCall.Take(Runner(), SecondsWait(delay), action), place);

    public static RoutineHandle NextUpdate(Action action, RoutinePlace place = RoutinePlace.Undefined) =>
        Routine(DelayedCall.Take(Runner(), Wait.NextFrame, action), place);

    /// <summary>Runs the action after <paramref name="count"/> frames; at once for 0 or less.</summary>
    public static RoutineHandle NextUpdate(Action action, int count, RoutinePlace place = RoutinePlace.Undefined) =>
        Routine(FramesRoutine(Runner(), action, count), place);

    public static RoutineHandle NextPhysicsStep(Action action, RoutinePlace place = RoutinePlace.Undefined) =>
        Routine(PhysicsStepRoutine(Runner(), action), place);

    /// <summary>A routine, not started, that waits <paramref name="delay"/> scaled seconds and then runs the action.</summary>
    public static IEnumerator DelayRoutine(object? owner, float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        RunIfPresent(owner, action);
    }

    /// <summary>Stops the routine and drops its handle from its place.</summary>
    public static void Stop(RoutineHandle? handle)
    {
        if (handle == null)
            return;
        var runner = Instance;
        if (runner == null)
            return;
        runner.StopRoutine(handle);
        foreach (var list in _routineLookup.Values)
        {
            if (list.Remove(handle))
                return;
        }
    }

    public static void StopAllRoutinesByPlace(RoutinePlace place)
    {
        var list = _routineLookup[place];
        while (list.Count > 0)
        {
            var handle = list[0];
            if (handle != null)
                Instance?.StopRoutine(handle);
            list.RemoveAt(0);
        }
    }

    /// <summary>Starts the routine on the runner without recording it under a place.</summary>
    internal static RoutineHandle RunDirect(IEnumerator routine)
    {
        if (MainThreadGuard.IsOffMainThread)
            return RunFromAnotherThread(routine);
        var runner = Runner();
        if (!runner.IsActiveAndEnabled)
            runner.Owner.SetActive(true);
        return runner.StartRoutine(routine);
    }

    // Release builds: the runner made at the boot starts it in the next pump, active by then.
    private static RoutineHandle RunFromAnotherThread(IEnumerator routine)
    {
        MainThreadGuard.OffMainThread("RoutineHelper: a routine started");
        var runner = Runner();
        MainThreadGuard.Post(() =>
        {
            if (!runner.IsDestroyed && !runner.IsActiveAndEnabled) runner.Owner.SetActive(true);
        });
        return runner.StartRoutine(routine);
    }

    private static RoutineHelper Runner() => Instance ?? CreateInstance(keepAcrossScenes: true);

    private static IEnumerator FramesRoutine(object owner, Action action, int count)
    {
        for (var i = 0; i < count; i++)
            yield return Wait.NextFrame;
        RunIfPresent(owner, action);
    }

    private static IEnumerator PhysicsStepRoutine(object owner, Action action)
    {
        yield return Wait.PhysicsStep;
        RunIfPresent(owner, action);
    }

    // Waits of the same length are the same: delays in the game come from a few settings, so the
    // kept ones stay few; past the cap a wait is simply made.
    private const int MaxKeptWaits = 64;
    [ThreadStatic] private static Dictionary<float, Wait>? _secondsWaits;

    private static Wait SecondsWait(float seconds)
    {
        var waits = _secondsWaits ??= new Dictionary<float, Wait>();
        if (waits.TryGetValue(seconds, out var wait))
            return wait;
        wait = Wait.Seconds(seconds);
        if (waits.Count < MaxKeptWaits && !float.IsNaN(seconds))
            waits[seconds] = wait;
        return wait;
    }

    /// <summary>
    /// One wait, then the action: the routine behind <see cref="After"/> and <see cref="NextUpdate(Action, RoutinePlace)"/>.
    /// The runner disposes a routine once it ends or is stopped and never touches it again, so it
    /// goes back to a free list then and the next call takes it instead of a new one.
    /// </summary>
    private sealed class DelayedCall : IEnumerator, IDisposable
    {
        private const int MaxFree = 256;
        [ThreadStatic] private static Stack<DelayedCall>? _free;

        private object? _owner;
        private Wait? _wait;
        private Action? _action;
        private int _step;
        private bool _isFree;

        public static DelayedCall Take(object owner, Wait wait, Action action)
        {
            var call = _free is { Count: > 0 } free ? free.Pop() : new DelayedCall();
            call._isFree = false;
            call._owner = owner;
            call._wait = wait;
            call._action = action;
            call._step = 0;
            return call;
        }

        public object? Current => _step == 1 ? _wait : null;

        public bool MoveNext()
        {
            if (_step == 0)
            {
                _step = 1;
                return true;
            }
            if (_step != 1)
                return false;
            _step = 2;
            var owner = _owner;
            var action = _action;
            RunIfPresent(owner, action);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_isFree)
                return;
            _isFree = true;
            _owner = null;
            _wait = null;
            _action = null;
            _step = 2;
            var free = _free ??= new Stack<DelayedCall>();
            if (free.Count < MaxFree)
                free.Push(this);
        }
    }

    private static void RunIfPresent(object? owner, Action? action)
    {
        if (owner == null || owner is Component { IsDestroyed: true } || action == null)
            return;
        action();
    }

    // Handles of routines that ended by themselves would pile up over a long session; they are
    // dropped now and then, since stopping an ended routine does nothing anyway.
    private static void DropEnded(List<RoutineHandle> list)
    {
        var count = list.Count;
        if (count >= 64 && (count & (count - 1)) == 0)
            list.RemoveAll(static h => !h.IsRunning);
    }

    private static Dictionary<RoutinePlace, List<RoutineHandle>> MakeLookup()
    {
        var lookup = new Dictionary<RoutinePlace, List<RoutineHandle>>();
        foreach (var place in Enum.GetValues<RoutinePlace>())
            lookup.Add(place, new List<RoutineHandle>());
        return lookup;
    }

    /// <summary>The handles recorded under a place; tests only.</summary>
    internal static IReadOnlyList<RoutineHandle> HandlesOf(RoutinePlace place) => _routineLookup[place];

    /// <summary>Forgets every recorded handle; tests only.</summary>
    internal static void ResetHandlesForTests()
    {
        foreach (var list in _routineLookup.Values)
            list.Clear();
    }
}
