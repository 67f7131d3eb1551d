namespace Platform;

internal enum RoutineStage
{
    Physics,
    Main,
    EndOfFrame,
}

/// <summary>Steps every running routine at its stage of the frame.</summary>
internal static class RoutineScheduler
{
    private static readonly List<RoutineHandle> Running = new();
    private static bool _needsSweep;

    internal static int Count => Running.Count;

    internal static void Start(RoutineHandle handle)
    {
        // The list is the main thread's: a start from another thread waits for the next pump.
        if (MainThreadGuard.IsOffMainThread)
        {
            StartFromAnotherThread(handle);
            return;
        }
        handle.Begin();
        Running.Add(handle);
        handle.Advance();
    }

    // Apart from Start, so a start on the main thread makes no closure.
    private static void StartFromAnotherThread(RoutineHandle handle)
    {
        MainThreadGuard.OffMainThread($"StartRoutine on {handle.Owner}");
        handle.BeginPosted();
        MainThreadGuard.Post(() => StartPosted(handle));
    }

    private static void StartPosted(RoutineHandle handle)
    {
        if (!handle.TakePosted()) return;
        var owner = handle.Owner.OwnerRef;
        if (handle.Owner.Destroyed || owner == null || !owner.ActiveInHierarchyFlag || owner.DestroyingFlag) return;
        handle.Begin();
        Running.Add(handle);
        handle.Advance();
    }

    internal static void StopAll(Component owner)
    {
        for (var i = 0; i < Running.Count && owner.RoutineCount > 0; i++)
        {
            var r = Running[i];
            if (r.Owner == owner) r.Stop();
        }
    }

    internal static void NoteFinished() => _needsSweep = true;

    /// <summary>Resumes the routines whose wait is over at this stage. Routines started meanwhile wait at least a frame.</summary>
    internal static void Step(RoutineStage stage)
    {
        var frame = FrameTime.FrameCount;
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (!r.IsRunning) continue;
            var owner = r.Owner.OwnerRef;
            if (r.Owner.Destroyed || owner == null || !owner.ActiveInHierarchyFlag || owner.DestroyedFlag)
            {
                r.Stop();
                continue;
            }
            bool ready;
            try
            {
                ready = r.IsReady(stage, frame);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine wait condition on '{owner.Name}' ({r.Owner.GetType().Name})");
                r.Stop();
                continue;
            }
            if (ready) r.Advance();
        }
    }

    /// <summary>Drops finished routines; only between stages, never while one is stepping.</summary>
    internal static void Sweep()
    {
        if (!_needsSweep) return;
        _needsSweep = false;
        var keep = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsRunning) Running[keep++] = Running[i];
        }
        Running.RemoveRange(keep, Running.Count - keep);
    }

    internal static void Reset()
    {
        Running.Clear();
        _needsSweep = false;
    }
}
