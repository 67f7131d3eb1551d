namespace Platform;

/// <summary>The engine's live state: every component, the update lists, and deferred destruction.</summary>
/// <remarks>
/// The per-frame lists are walked by index and never change shape during a pass: components added
/// while a pass runs wait in <see cref="PendingUpdates"/> until the next update pass, destroyed ones
/// are skipped by flag and swept out at the end of the frame.
/// </remarks>
internal static class World
{
    /// <summary>Every live component, in the order they were added (app notifications walk it).</summary>
    internal static readonly List<Component> All = new();
    private static readonly List<Component> Updates = new();
    private static readonly List<Component> LateUpdates = new();
    private static readonly List<Component> PendingUpdates = new();
    private static readonly List<Component> StartQueue = new();
    private static readonly List<Component> PendingStart = new();
    private static readonly List<SceneObject> DestroyQueue = new();
    private static readonly List<Component> ComponentDestroyQueue = new();

    private static int _syncSuspended;
    private static List<Component> _deferredSync = new();
    private static bool _needsSweep;

    internal static void Register(Component c)
    {
        c.Traits = ComponentTraits.Of(c.GetType());
        All.Add(c);
        if (c.Traits.HasUpdate || c.Traits.HasLateUpdate) PendingUpdates.Add(c);
    }

    // ---- lifecycle ---------------------------------------------------------------------------

    /// <summary>Brings a component's Awake/OnEnable/OnDisable state in line with its flags.</summary>
    internal static void Sync(Component c)
    {
        if (_syncSuspended > 0)
        {
            if (!c.InDeferredSync)
            {
                c.InDeferredSync = true;
                _deferredSync.Add(c);
            }
            return;
        }

        var owner = c.OwnerRef;
        if (owner == null || c.Destroyed) return;

        if (!c.Awoken && IsLive(owner) && !c.Destroying)
        {
            c.Awoken = true;
            try
            {
                c.InvokeAwake();
            }
            catch (Exception e)
            {
                Report(e, c, "Awake");
            }
        }

        var active = IsLive(owner);
        var on = active && c.EnabledFlag && !c.Destroying && c.Awoken && !c.Destroyed;
        if (on && !c.OnEnableCalled)
        {
            c.OnEnableCalled = true;
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                PendingStart.Add(c);
            }
            try
            {
                c.InvokeOnEnable();
            }
            catch (Exception e)
            {
                Report(e, c, "OnEnable");
            }
        }
        else if (!on && c.OnEnableCalled)
        {
            c.OnEnableCalled = false;
            try
            {
                c.InvokeOnDisable();
            }
            catch (Exception e)
            {
                Report(e, c, "OnDisable");
            }
        }

        if (!IsLive(owner) && c.RoutineCount > 0) RoutineScheduler.StopAll(c);
    }

    private static bool IsLive(SceneObject o) => o.ActiveInHierarchyFlag && !o.DestroyingFlag && !o.DestroyedFlag;

    /// <summary>Holds Awake/OnEnable back while a tree is built or copied, so its fields are wired first.</summary>
    internal static void SuspendSync() => _syncSuspended++;

    internal static void ResumeSync()
    {
        if (--_syncSuspended > 0) return;
        // Take the batch first: an Awake that copies a template starts a batch of its own.
        var batch = _deferredSync;
        _deferredSync = new List<Component>();
        for (var i = 0; i < batch.Count; i++)
        {
            batch[i].InDeferredSync = false;
            Sync(batch[i]);
        }
    }

    internal static void Report(Exception e, Component c, string hook) =>
        EngineLog.Exception(e, $"{c.GetType().Name}.{hook} on '{c.OwnerRef?.Name}'");

    // ---- frame passes ------------------------------------------------------------------------

    /// <summary>Start for everything enabled since the last pass, then Update in the order components were added.</summary>
    internal static void UpdatePass()
    {
        FlushPending();

        var queue = StartQueue;
        for (var i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            c.StartQueued = false;
            // Disabled again before its first frame: it leaves the queue and is queued anew when it is
            // enabled (a pooled view's parts can wait disabled for good; walking them every frame cost
            // tens of microseconds a view).
            if (c.Destroyed || c.Started || !c.OnEnableCalled) continue;
            RunStart(c);
        }
        queue.Clear();

        var updates = Updates;
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (!c.OnEnableCalled) continue;
            if (!c.Started)
            {
                // Enabled earlier in this pass: Start comes first.
                RunStart(c);
                if (!c.OnEnableCalled) continue;
            }
            try
            {
                c.InvokeUpdate();
            }
            catch (Exception e)
            {
                Report(e, c, "Update");
            }
        }
    }

    internal static void LateUpdatePass()
    {
        var late = LateUpdates;
        for (var i = 0; i < late.Count; i++)
        {
            var c = late[i];
            if (!c.OnEnableCalled || !c.Started) continue;
            try
            {
                c.InvokeLateUpdate();
            }
            catch (Exception e)
            {
                Report(e, c, "LateUpdate");
            }
        }
    }

    private static void RunStart(Component c)
    {
        c.Started = true;
        try
        {
            c.InvokeStart();
        }
        catch (Exception e)
        {
            Report(e, c, "Start");
        }
    }

    private static void FlushPending()
    {
        if (PendingUpdates.Count > 0)
        {
            for (var i = 0; i < PendingUpdates.Count; i++)
            {
                var c = PendingUpdates[i];
                if (c.Destroyed) continue;
                if (c.Traits.HasUpdate) Updates.Add(c);
                if (c.Traits.HasLateUpdate) LateUpdates.Add(c);
            }
            PendingUpdates.Clear();
        }
        if (PendingStart.Count > 0)
        {
            StartQueue.AddRange(PendingStart);
            PendingStart.Clear();
        }
    }

    // ---- app notifications -------------------------------------------------------------------

    internal enum AppEvent { Focus, Pause, Quit }

    /// <summary>Tells every awake component on an active object.</summary>
    internal static void Notify(AppEvent what, bool flag)
    {
        var all = All;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Destroyed || !c.Awoken || c.OwnerRef is not { } o || !IsLive(o)) continue;
            try
            {
                switch (what)
                {
                    case AppEvent.Focus: c.InvokeAppFocus(flag); break;
                    case AppEvent.Pause: c.InvokeAppPause(flag); break;
                    default: c.InvokeAppQuit(); break;
                }
            }
            catch (Exception e)
            {
                Report(e, c, what == AppEvent.Quit ? "OnAppQuit" : what == AppEvent.Focus ? "OnAppFocus" : "OnAppPause");
            }
        }
    }

    // ---- destruction -------------------------------------------------------------------------

    internal static void RequestDestroy(SceneObject o)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"Destroy '{o.Name}'");
        if (o.DestroyedFlag || o.DestroyRequested) return;
        o.DestroyRequested = true;
        DestroyQueue.Add(o);
    }

    internal static void RequestDestroy(Component c)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"Destroy {c}");
        if (c.Destroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        ComponentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destroys asked for so far, including those asked for by OnDestroy.</summary>
    internal static void FlushDestroys()
    {
        int ci = 0, oi = 0;
        while (ci < ComponentDestroyQueue.Count || oi < DestroyQueue.Count)
        {
            while (ci < ComponentDestroyQueue.Count) DestroyComponentNow(ComponentDestroyQueue[ci++]);
            while (oi < DestroyQueue.Count) DestroyNow(DestroyQueue[oi++]);
        }
        ComponentDestroyQueue.Clear();
        DestroyQueue.Clear();
    }

    /// <summary>OnDisable for the whole tree, then OnDestroy for the whole tree (parents first), then gone.</summary>
    internal static void DestroyNow(SceneObject root)
    {
        if (root.DestroyedFlag || root.DestroyingFlag) return;
        var tree = new List<SceneObject>();
        root.CollectTree(tree);
        foreach (var o in tree) o.DestroyingFlag = true;

        foreach (var o in tree)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                c.Destroying = true;
                Sync(c);
            }
        }
        foreach (var o in tree)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                c.Destroying = true;
                if (c.RoutineCount > 0) RoutineScheduler.StopAll(c);
                if (c.Awoken && !c.Destroyed) InvokeDestroy(c);
            }
        }

        var t = root.Transform;
        if (t.Parent != null) t.DetachRaw();
        else root.SceneInternal.Roots.Remove(root);
        foreach (var o in tree)
        {
            foreach (var c in o.Components) c.Destroyed = true;
            o.DestroyedFlag = true;
            o.ActiveInHierarchyFlag = false;
        }
        _needsSweep = true;
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.Destroyed || c.OwnerRef is not { } owner || owner.DestroyedFlag) return;
        c.Destroying = true;
        Sync(c);
        if (c.RoutineCount > 0) RoutineScheduler.StopAll(c);
        if (c.Awoken) InvokeDestroy(c);
        c.Destroyed = true;
        owner.Components.Remove(c);
        _needsSweep = true;
    }

    private static void InvokeDestroy(Component c)
    {
        try
        {
            c.InvokeOnDestroy();
        }
        catch (Exception e)
        {
            Report(e, c, "OnDestroy");
        }
    }

    /// <summary>End of frame: destroys, then sweeping destroyed entries out of the lists.</summary>
    internal static void EndFrame()
    {
        FlushDestroys();
        if (!_needsSweep) return;
        _needsSweep = false;
        Sweep(All);
        Sweep(Updates);
        Sweep(LateUpdates);
    }

    private static void Sweep(List<Component> list)
    {
        var keep = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].Destroyed) list[keep++] = list[i];
        }
        list.RemoveRange(keep, list.Count - keep);
    }

    internal static void Reset()
    {
        All.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        PendingUpdates.Clear();
        StartQueue.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        ComponentDestroyQueue.Clear();
        _syncSuspended = 0;
        _deferredSync = new List<Component>();
        _needsSweep = false;
    }
}
