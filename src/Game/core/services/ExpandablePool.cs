using System.Numerics;
using Platform;

namespace Game.Core.Services;

/// <summary>
/// One <see cref="ScenePool"/> per template, so one pool serves any number of templates; it
/// remembers which pool made each copy and runs one-shot handlers at a copy's next release.
/// </summary>
public class ExpandablePool
{
    private readonly Dictionary<IPoolObject, ScenePool> _poolLookup = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IPoolObject, ScenePool> _cloneLookup = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IPoolObject, List<Action<IPoolObject>>> _onReleaseEvents = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Action<IPoolObject>>> _spareHandlerLists = new();
    private readonly Action<IPoolObject>? _overrideReleaseAction;

    public ExpandablePool(Transform? container, Action<IPoolObject>? overrideReleaseAction = null)
    {
        Container = container;
        _overrideReleaseAction = overrideReleaseAction;
    }

    /// <summary>Parent of new copies and of released ones.</summary>
    public Transform? Container { get; set; }

    /// <summary>Called after every release of a copy this pool made.</summary>
    public event Action<IPoolObject>? OnAfterRelease;

    public void Warm(IPoolObject template, int count)
    {
        var pool = PoolOf(template);
        for (var i = 0; i < count; i++)
            pool.Warm();
    }

    public T Spawn<T>(T template) where T : class, IPoolObject => Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>A copy of the template placed at the world position and rotation before its spawn hook runs.</summary>
    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : class, IPoolObject
    {
        var copy = PoolOf(template).Spawn(callOnSpawn: false);
        if (copy is not T typed)
            throw new InvalidCastException($"A copy of {template.SceneObject.Name} is a {copy.GetType().Name}, not a {typeof(T).Name}");
        typed.Transform.Position = position;
        typed.Transform.Rotation = rotation;
        typed.OnSpawnFromPool();
        return typed;
    }

    /// <summary>Whether one of this pool's pools made the copy (spawned or waiting in it).</summary>
    public bool Owns(IPoolObject copy) => _cloneLookup.ContainsKey(copy);

    /// <summary>False when this pool did not make the copy; otherwise the result of its pool's release.</summary>
    public bool Release(IPoolObject copy)
    {
        if (!_cloneLookup.TryGetValue(copy, out var pool))
            return false;
        var released = pool.Release(copy);
        OnAfterRelease?.Invoke(copy);
        return released;
    }

    public void ReleaseAll()
    {
        foreach (var pool in _cloneLookup.Values.ToList())
            pool.ReleaseAll();
    }

    /// <summary>Adds a handler that runs once, at the copy's next release.</summary>
    public void AddReleaseHandler(IPoolObject copy, Action<IPoolObject> handler)
    {
        if (!_onReleaseEvents.TryGetValue(copy, out var handlers))
        {
            handlers = _spareHandlerLists.Count > 0 ? _spareHandlerLists.Pop() : new List<Action<IPoolObject>>();
            _onReleaseEvents.Add(copy, handlers);
        }
        handlers.Add(handler);
    }

    public int GetSpawnedCount(IPoolObject template) =>
        _poolLookup.TryGetValue(template, out var pool) ? pool.GetSpawnedCount() : 0;

    private ScenePool PoolOf(IPoolObject template) =>
        _poolLookup.TryGetValue(template, out var pool) ? pool : CreatePoolForTemplate(template);

    private ScenePool CreatePoolForTemplate(IPoolObject template)
    {
        var pool = new ScenePool(Container, () => InstantiateFromTemplate(template), _overrideReleaseAction);
        pool.OnWarm += copy => _cloneLookup[copy] = pool;
        pool.OnRelease += RunReleaseHandlers;
        _poolLookup.Add(template, pool);
        return pool;
    }

    private void RunReleaseHandlers(IPoolObject copy)
    {
        // Forgotten before running, so a handler added meanwhile waits for the following release.
        if (!_onReleaseEvents.Remove(copy, out var handlers))
            return;
        foreach (var handler in handlers)
            handler(copy);
        // Lists come back for the next copy: sounds add a handler each time they play.
        handlers.Clear();
        _spareHandlerLists.Push(handlers);
    }

    private IPoolObject InstantiateFromTemplate(IPoolObject template)
    {
        var copy = SceneObject.Instantiate(template.SceneObject, Container);
        if (Container != null)
            copy.Transform.SetParent(Container, worldPositionStays: false);
        return copy.GetComponent<IPoolObject>()
            ?? throw new InvalidOperationException($"The copy of {template.SceneObject.Name} has no pool object");
    }
}
