/*
 * Steps an iterator on behalf of a component and remembers what it waits for between steps.
 * RoutineScheduler calls Begin and then Advance, which runs the iterator until it yields a wait;
 * SetWait stores that wait, and IsReady later tells the scheduler whether to call Advance again.
 * Nested iterators form a stack, the innermost in _current and its callers in _parents. A normal
 * end, a Stop and an exception all lead to Finish, which disposes the stack and leaves the handle
 * for the scheduler's next sweep.
 */
using System.Collections;

namespace Platform;

/// <summary>A running routine; stop it through here.</summary>
public sealed class RoutineHandle
{
    internal readonly Component Owner;
    private IEnumerator? _current;
    private List<IEnumerator>? _parents;
    private bool _running;
    /// <summary>
    /// Volatile because the starting thread sets it while the main thread reads and clears it.
    /// </summary>
    private volatile bool _posted;

    internal WaitKind Kind;
    internal int TargetFrame;
    internal double Deadline;
    /// <summary>
    /// The condition, routine, task or scene operation waited for; IsReady casts it by Kind, so the
    /// two must be set together.
    /// </summary>
    internal object? WaitTarget;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _current = routine;
    }

    /// <summary>Running, or started from another thread and waiting for the main loop to begin it.</summary>
    public bool IsRunning => _running || _posted;

    /// <summary>Ends the routine without running its remaining steps. Stopping an ended routine does nothing.</summary>
    public void Stop()
    {
        // Cleared even when nothing runs yet, so a start still queued gets false from TakePosted
        // and never begins.
        _posted = false;
        if (_running) Finish();
    }

    internal void BeginPosted() => _posted = true;

    // The posted start goes on only if nobody stopped the routine meanwhile.
    internal bool TakePosted()
    {
        if (!_posted) return false;
        _posted = false;
        return true;
    }

    internal void Begin()
    {
        _running = true;
        // Balanced by the decrement in Finish; RoutineScheduler.StopAll ends its search once this
        // count reaches zero.
        Owner.RoutineCount++;
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Advance()
    {
        while (_running)
        {
            var e = _current!;
            bool moved;
            try
            {
                moved = e.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, $"routine on '{Owner.OwnerRef?.Name}' ({Owner.GetType().Name})");
                Finish();
                return;
            }
            if (!_running) return; // it stopped itself

            if (!moved)
            {
                if (_parents is { Count: > 0 })
                {
                    // The nested iterator has ended, so its caller goes on at once, in the same
                    // frame.
                    _current = _parents[^1];
                    _parents.RemoveAt(_parents.Count - 1);
                    continue;
                }
                Finish();
                return;
            }

            // A yielded iterator takes its first step right away, without waiting a frame.
            if (e.Current is IEnumerator nested)
            {
                (_parents ??= new List<IEnumerator>(2)).Add(e);
                _current = nested;
                continue;
            }
            SetWait(e.Current);
            return;
        }
    }

    private void SetWait(object? yielded)
    {
        var frame = FrameTime.FrameCount;
        // The earliest frame for any wait: a routine yielding in frame 10 resumes in frame 11 or
        // later, even if its condition already holds.
        TargetFrame = frame + 1;
        WaitTarget = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case Wait w:
                Kind = w.Kind;
                switch (w.Kind)
                {
                    case WaitKind.ScaledSeconds:
                        Deadline = FrameTime.TimeD + w.Duration;
                        break;
                    case WaitKind.RealSeconds:
                        Deadline = FrameTime.UnscaledTimeD + w.Duration;
                        break;
                    case WaitKind.Until:
                    case WaitKind.While:
                        WaitTarget = w.Condition;
                        break;
                    case WaitKind.EndOfFrame:
                        // The exception to the next-frame rule: yielded in frame 10 before its
                        // end, the wait can be over in frame 10.
                        if (GameHost.InFrameBeforeEndOfFrame) TargetFrame = frame;
                        break;
                }
                break;
            case RoutineHandle other:
                Kind = WaitKind.Routine;
                WaitTarget = other;
                break;
            case Task task:
                Kind = WaitKind.Task;
                WaitTarget = task;
                break;
            case SceneLoadOperation op:
                Kind = WaitKind.SceneOperation;
                WaitTarget = op;
                break;
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
    }

    internal bool IsReady(RoutineStage stage, int frame)
    {
        if (frame < TargetFrame) return false;
        switch (Kind)
        {
            case WaitKind.PhysicsStep:
                return stage == RoutineStage.Physics;
            case WaitKind.EndOfFrame:
                return stage == RoutineStage.EndOfFrame;
        }
        // The remaining kinds resume only in the main stage, so a condition is not called in the
        // others; if it throws, the scheduler logs it and stops the routine.
        if (stage != RoutineStage.Main) return false;
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => FrameTime.TimeD >= Deadline,
            WaitKind.RealSeconds => FrameTime.UnscaledTimeD >= Deadline,
            WaitKind.Until => ((Func<bool>)WaitTarget!)(),
            WaitKind.While => !((Func<bool>)WaitTarget!)(),
            WaitKind.Routine => !((RoutineHandle)WaitTarget!).IsRunning,
            WaitKind.Task => ((Task)WaitTarget!).IsCompleted,
            WaitKind.SceneOperation => ((SceneLoadOperation)WaitTarget!).IsDone,
            _ => true,
        };
    }

    internal void Finish()
    {
        if (!_running) return;
        // Cleared before disposing, so a finally block that calls Stop returns at the check above
        // instead of finishing twice.
        _running = false;
        Owner.RoutineCount--;
        WaitTarget = null;
        DisposeQuietly(_current);
        if (_parents != null)
        {
            // Innermost first, so finally blocks run in the order nested calls would unwind.
            for (var i = _parents.Count - 1; i >= 0; i--) DisposeQuietly(_parents[i]);
            _parents.Clear();
        }
        _current = null;
        RoutineScheduler.NoteFinished();
    }

    // Lets a stopped iterator run its finally blocks.
    private static void DisposeQuietly(IEnumerator? e)
    {
        if (e is not IDisposable d) return;
        try
        {
            d.Dispose();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "disposing a stopped routine");
        }
    }
}
