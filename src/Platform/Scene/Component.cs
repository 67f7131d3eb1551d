using System.Collections;

namespace Platform;

/// <summary>Behaviour attached to a scene object. Subclass it and override the hooks you need.</summary>
/// <remarks>
/// Order: <see cref="Awake"/> once, when the object is first active in the hierarchy (at
/// <see cref="SceneObject.AddComponent{T}"/> if it already is); then <see cref="OnEnable"/> each time the
/// component becomes enabled on an active object; <see cref="Start"/> once, before its first
/// <see cref="Update"/>; <see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled on an
/// active object; <see cref="OnDisable"/> when that ends; <see cref="OnDestroy"/> when destroyed (only if
/// it was ever awake). All hooks run on the main thread; an exception in one is logged and the frame goes on.
/// </remarks>
public abstract class Component
{
    // Engine bookkeeping; kept as fields so the frame loop touches no properties.
    internal SceneObject? OwnerRef;
    internal bool EnabledFlag = true;
    internal bool Awoken;
    internal bool OnEnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal bool DestroyRequested;
    internal bool Destroying;
    internal bool InDeferredSync;
    internal int RoutineCount;
    /// <summary>Slot in a subsystem registry (renderers, colliders), -1 when not listed.</summary>
    internal int RegistryIndex = -1;
    internal ComponentTraits Traits = null!;

    public SceneObject Owner => OwnerRef ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object");

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    /// <summary>Turning it off calls <see cref="OnDisable"/> (if it was on), turning it on calls <see cref="OnEnable"/>.</summary>
    public bool Enabled
    {
        get => EnabledFlag;
        set
        {
            if (EnabledFlag == value || Destroyed) return;
            EnabledFlag = value;
            World.Sync(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and its <see cref="OnEnable"/> has run.</summary>
    public bool IsActiveAndEnabled => OnEnableCalled;

    public bool IsDestroyed => Destroyed;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Called on the copy after <see cref="SceneObject.Instantiate"/> has cloned and remapped it,
    /// before its <see cref="Awake"/>. Deep-copy mutable collections here: the clone shares them with the template.</summary>
    protected virtual void OnCloned() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeAppFocus(bool focused) => OnAppFocus(focused);
    internal void InvokeAppPause(bool paused) => OnAppPause(paused);
    internal void InvokeAppQuit() => OnAppQuit();
    internal void InvokeOnCloned() => OnCloned();

    internal Component CloneRaw() => (Component)MemberwiseClone();

    /// <summary>Runs <paramref name="routine"/> on this component; its first step runs inside this call.</summary>
    /// <remarks>Needs an object active in the hierarchy; on an inactive one nothing runs and the handle is not running.
    /// Deactivating or destroying the object ends the routine; disabling the component does not.</remarks>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(this, routine);
        var owner = OwnerRef;
        if (Destroyed || owner == null || !owner.ActiveInHierarchyFlag || owner.DestroyingFlag)
        {
            EngineLog.Warning($"routine not started: '{owner?.Name}' ({GetType().Name}) is inactive or destroyed");
            return handle;
        }
        RoutineScheduler.Start(handle);
        return handle;
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines()
    {
        if (RoutineCount > 0) RoutineScheduler.StopAll(this);
    }

    /// <summary>Removes the component at the end of the frame (OnDisable, then OnDestroy).</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        World.RequestDestroy(component);
    }

    public override string ToString() => $"{OwnerRef?.Name ?? "(detached)"} ({GetType().Name})";
}
