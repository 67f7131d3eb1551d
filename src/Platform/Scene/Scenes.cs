namespace Platform;

/// <summary>Registered scenes, the loaded ones, and loading and unloading by name.</summary>
public static class Scenes
{
    private sealed record Entry(int BuildIndex, Action<Scene> Builder);

    private static readonly Dictionary<string, Entry> Registry = new(StringComparer.Ordinal);
    internal static readonly List<Scene> LoadedList = new();
    private static readonly List<SceneLoadOperation> Pending = new();
    private static Scene? _active;
    private static Scene? _building;
    private static Scene? _fallback;
    private static bool _firstLoadedRaised;

    /// <summary>Where kept objects live; always loaded, never in <see cref="LoadedScenes"/>.</summary>
    internal static Scene KeepScene { get; private set; } = NewKeepScene();

    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Raised once, after the first registered scene has loaded and its objects are awake.</summary>
    public static event Action<Scene>? FirstSceneLoaded;

    /// <summary>The scene new objects go to; none until something is loaded.</summary>
    public static Scene? ActiveScene => _active;

    /// <summary>The loaded scenes in load order.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => LoadedList;

    /// <summary>Registers a scene under <paramref name="name"/>; the builder creates its objects when it loads.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Registry[name] = new Entry(buildIndex, builder);
    }

    /// <summary>Unloads every loaded scene (kept objects stay), then builds this one now and makes it active.</summary>
    public static Scene Load(string name)
    {
        var entry = Lookup(name);
        using var _ = MainThreadContext.Enter();
        for (var i = LoadedList.Count - 1; i >= 0; i--) UnloadNow(LoadedList[i]);
        var scene = new Scene(name, entry.BuildIndex);
        _active = scene;
        Build(scene, entry);
        return scene;
    }

    /// <summary>Starts loading a scene beside the loaded ones; it is built and loaded on a later frame.</summary>
    public static SceneLoadOperation LoadAdditive(string name)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"Scenes.LoadAdditive '{name}'");
        var entry = Lookup(name);
        var op = new SceneLoadOperation(new Scene(name, entry.BuildIndex), isUnload: false, FrameTime.FrameCount);
        Pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading the first loaded scene of that name; null (and a warning) when none is loaded.</summary>
    public static SceneLoadOperation? Unload(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"Scenes.Unload '{name}'");
        for (var i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].IsUnload && Pending[i].Scene.Name == name) return Pending[i];
        }
        var scene = GetByName(name);
        if (scene == null)
        {
            EngineLog.Warning($"cannot unload scene '{name}': it is not loaded");
            return null;
        }
        var op = new SceneLoadOperation(scene, isUnload: true, FrameTime.FrameCount);
        Pending.Add(op);
        return op;
    }

    public static void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || !LoadedList.Contains(scene))
            throw new ArgumentException($"scene '{scene.Name}' is not loaded", nameof(scene));
        _active = scene;
    }

    /// <summary>The first loaded scene of that name, or null.</summary>
    public static Scene? GetByName(string name)
    {
        for (var i = 0; i < LoadedList.Count; i++)
        {
            if (LoadedList[i].Name == name) return LoadedList[i];
        }
        return null;
    }

    private static Entry Lookup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Registry.TryGetValue(name, out var entry)
            ? entry
            : throw new ArgumentException($"no scene is registered as '{name}'", nameof(name));
    }

    internal static Scene SceneForNewObject()
    {
        if (_building != null) return _building;
        if (_active is { IsLoaded: true }) return _active;
        // Objects made before any scene is loaded (tests, tools) go to a scene of their own.
        if (_fallback is not { IsLoaded: true })
        {
            _fallback = new Scene("Untitled", -1) { IsLoaded = true };
            LoadedList.Add(_fallback);
        }
        _active = _fallback;
        return _fallback;
    }

    private static void Build(Scene scene, Entry entry)
    {
        LoadedList.Add(scene);
        var outer = _building;
        _building = scene;
        World.SuspendSync();
        try
        {
            entry.Builder(scene);
        }
        finally
        {
            _building = outer;
            scene.IsLoaded = true;
            World.ResumeSync();
        }
        if (_active == null || !_active.IsLoaded) _active = scene;
        Raise(Loaded, scene, "Loaded");
        if (!_firstLoadedRaised)
        {
            _firstLoadedRaised = true;
            Raise(FirstSceneLoaded, scene, "FirstSceneLoaded");
        }
    }

    private static void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        scene.IsLoaded = false;
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) World.DestroyNow(root);
        scene.Roots.Clear();
        LoadedList.Remove(scene);
        if (_active == scene) _active = LoadedList.Count > 0 ? LoadedList[0] : null;
        Raise(Unloaded, scene, "Unloaded");
    }

    /// <summary>Completes the loads and unloads asked for before this frame.</summary>
    internal static void ProcessPending()
    {
        if (Pending.Count == 0) return;
        var frame = FrameTime.FrameCount;
        var count = Pending.Count;
        var keep = 0;
        for (var i = 0; i < count; i++)
        {
            var op = Pending[i];
            if (op.RequestFrame >= frame)
            {
                Pending[keep++] = op;
                continue;
            }
            try
            {
                if (op.IsUnload) UnloadNow(op.Scene);
                else Build(op.Scene, Lookup(op.Scene.Name));
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"{(op.IsUnload ? "unloading" : "loading")} scene '{op.Scene.Name}'");
            }
            op.Complete();
        }
        // Operations asked for while these ran wait for the next frame.
        for (var i = count; i < Pending.Count; i++) Pending[keep++] = Pending[i];
        Pending.RemoveRange(keep, Pending.Count - keep);
    }

    private static void Raise(Action<Scene>? handlers, Scene scene, string what)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)h)(scene);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"scene '{scene.Name}' {what} handler");
            }
        }
    }

    private static Scene NewKeepScene() => new("KeepAcrossLoads", -1) { IsLoaded = true };

    internal static void Reset()
    {
        Registry.Clear();
        LoadedList.Clear();
        Pending.Clear();
        _active = null;
        _building = null;
        _fallback = null;
        _firstLoadedRaised = false;
        KeepScene = NewKeepScene();
        Loaded = null;
        Unloaded = null;
        FirstSceneLoaded = null;
    }
}
