using Platform;

namespace Game.Core.Services;

/// <summary>A pool object without behaviour of its own.</summary>
public class SimplePoolObject : Component, IPoolObject
{
    public SceneObject SceneObject => Owner;
    public virtual void OnSpawnFromPool() { }
    public virtual void OnReturnToPool() { }
}
