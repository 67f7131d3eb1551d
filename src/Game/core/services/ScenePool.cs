using Platform;
using Platform.Tweening;

namespace Game.Core.Services;

/// <summary>
/// Copies of one template, reused first in, first out: a released copy goes to the back of the
/// queue and a spawn takes the front. Copies are made on demand and never destroyed.
/// </summary>
public class ScenePool
{
    private readonly Transform? _container;
    private readonly Func<IPoolObject> _warmFunc;
    private readonly Action<IPoolObject>? _overrideReleaseAction;
    private readonly List<IPoolObject> _spawnedClones = new();
    private readonly List<IPoolObject> _pooledClones = new();

    /// <summary>Called with every new copy.</summary>
    public event Action<IPoolObject>? OnWarm;

    /// <summary>Called at the end of every release.</summary>
    public event Action<IPoolObject>? OnRelease;

    public ScenePool(Transform? container, Func<IPoolObject> warmFunc, Action<IPoolObject>? overrideReleaseAction = null)
    {
        _container = container;
        _warmFunc = warmFunc;
        _overrideReleaseAction = overrideReleaseAction;
    }

    /// <summary>A pool whose copies are made from <paramref name="template"/> under the container.</summary>
    public ScenePool(Transform? container, IPoolObject template)
        : this(container, () => CopyOf(template, container))
    {
    }

    /// <summary>Makes one copy and puts it away.</summary>
    public void Warm()
    {
        var copy = _warmFunc();
        _pooledClones.Add(copy);
        OnWarm?.Invoke(copy);
        copy.SceneObject.SetActive(false);
    }

    /// <summary>Hands out the copy put away longest ago, making one when none is put away.</summary>
    public IPoolObject Spawn(bool callOnSpawn = true)
    {
        if (_pooledClones.Count == 0)
            Warm();
        var copy = _pooledClones[0];
        _pooledClones.RemoveAt(0);
        _spawnedClones.Add(copy);
        copy.SceneObject.SetActive(true);
        if (callOnSpawn)
            copy.OnSpawnFromPool();
        return copy;
    }

    /// <summary>Puts the copy away; false when it is already put away. An object the pool never made is adopted.</summary>
    public bool Release(IPoolObject copy)
    {
        if (_pooledClones.Contains(copy))
            return false;
        _spawnedClones.Remove(copy);
        _pooledClones.Add(copy);
        copy.OnReturnToPool();
        if (_overrideReleaseAction != null)
            _overrideReleaseAction(copy);
        else
            copy.SceneObject.SetActive(false);
        // A reused copy must not go on moving or fading from its last life.
        Tweens.Kill(copy);
        Tweens.Kill(copy.Transform);
        Tweens.Kill(copy.SceneObject);
        if (_container != null)
            copy.Transform.SetParent(_container, worldPositionStays: false);
        OnRelease?.Invoke(copy);
        return true;
    }

    public void ReleaseAll()
    {
        while (_spawnedClones.Count > 0)
            Release(_spawnedClones[0]);
    }

    public int GetSpawnedCount() => _spawnedClones.Count;

    private static IPoolObject CopyOf(IPoolObject template, Transform? container)
    {
        var copy = SceneObject.Instantiate(template.SceneObject, container);
        var candidates = new List<IPoolObject>();
        copy.GetComponents(candidates);
        foreach (var candidate in candidates)
        {
            if (candidate.GetType() == template.GetType())
                return candidate;
        }
        throw new InvalidOperationException($"The copy of {template.SceneObject.Name} has no {template.GetType().Name}");
    }
}
